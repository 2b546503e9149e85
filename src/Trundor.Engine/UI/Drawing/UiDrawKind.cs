namespace Trundor.Engine.UI.Drawing;

/// <summary>What a draw item holds.</summary>
public enum UiDrawKind
{
    /// <summary>Textured (or plain, without a texture) quads, one per <see cref="UiQuad"/>.</summary>
    Quads,

    /// <summary>A triangle fan of <see cref="UiVertex"/>es: the first is the centre, each next pair makes a triangle with it.</summary>
    Fan,

    /// <summary>Lines of text, one per <see cref="UiTextRun"/>.</summary>
    Text,
}
