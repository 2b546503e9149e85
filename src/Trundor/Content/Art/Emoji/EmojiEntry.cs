namespace Trundor.Content.Art.Emoji;

/// <summary>
/// One picture of the atlas: the code points it stands for (hexadecimal, joined by "-", as the index writes them),
/// further spellings that show the same picture (such as the heart followed by the emoji presentation selector), and
/// how it is painted.
/// </summary>
internal sealed record EmojiEntry(string CodePoints, Action<EmojiCell> Paint, params string[] Aliases);
