namespace Trundor.Engine.Platform;

/// <summary>Application functions with no desktop behind them: each request is recorded.</summary>
public sealed class HeadlessApplication : IApplicationServices
{
    public int TargetFrameRate { get; set; } = -1;

    public List<string> OpenedUrls { get; } = [];

    public List<string> Shared { get; } = [];

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Share(string text) => Shared.Add(text);

    public void Quit() => QuitRequested = true;
}
