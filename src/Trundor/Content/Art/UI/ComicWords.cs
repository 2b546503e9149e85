namespace Trundor.Content.Art.UI;

/// <summary>The words painted into the comics: one caption per panel, in reading order, and the last panel's shout.</summary>
public sealed record ComicWords(IReadOnlyList<string> Captions, string Shout);
