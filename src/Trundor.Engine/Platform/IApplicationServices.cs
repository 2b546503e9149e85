namespace Trundor.Engine.Platform;

/// <summary>Application functions: frame-rate target, web pages, sharing and quitting.</summary>
public interface IApplicationServices
{
    int TargetFrameRate { get; set; }

    /// <summary>Opens the address in the desktop's browser; the address is passed as one argument.</summary>
    void OpenUrl(string url);

    /// <summary>Offers the text for sharing (on the desktop: the clipboard).</summary>
    void Share(string text);

    void Quit();
}
