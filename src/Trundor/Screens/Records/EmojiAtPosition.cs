namespace Trundor.Screens.Records;

/// <summary>An emoji taken out of a name: where its placeholder character stands in the label's text, and the emoji itself.</summary>
public readonly record struct EmojiAtPosition(int Pos, string Emoji);
