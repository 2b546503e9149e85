using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;

namespace Trundor.Screens.Records;

/// <remarks>
/// Emoji. Each emoji of a name becomes one <see cref="EmSpace"/> in the label; once the label has laid the text out,
/// a copy of the emoji template is laid over that character, showing the emoji's cell of the atlas picture.
/// </remarks>
public sealed partial class RecordsTableRow
{
    private readonly List<GameObject> _emojiPictures = [];

    /// <summary>
    /// Puts <paramref name="inputString"/> into <paramref name="textToEdit"/> with each emoji of the atlas replaced by
    /// <see cref="EmSpace"/>, waits a frame for the layout, then lays the emoji pictures over their placeholders.
    /// A character without an atlas cell stays as it is.
    /// </summary>
    public IEnumerator SetUITextThatHasEmoji(Text textToEdit, string inputString)
    {
        foreach (var picture in _emojiPictures)
            GameObject.Destroy(picture);
        _emojiPictures.Clear();
        var output = new StringBuilder(inputString.Length);
        var found = new List<EmojiAtPosition>();
        for (var i = 0; i < inputString.Length;)
        {
            if (EmojiAt(inputString, i) is { } emoji)
            {
                found.Add(new EmojiAtPosition(output.Length, emoji));
                output.Append(EmSpace);
                i += emoji.Length;
            }
            else
            {
                output.Append(inputString[i]);
                i++;
            }
        }
        textToEdit.Value = output.ToString();
        yield return null;
        if (found.Count == 0)
            yield break;
        if (EmojiTemplate is not { } template)
        {
            Log.Error($"Row '{Name}' has no emoji template; its name shows placeholders only");
            yield break;
        }
        foreach (var (pos, emoji) in found)
            _emojiPictures.Add(PlaceEmoji(template, textToEdit, pos, EmojiRects[emoji]));
    }

    /// <summary>
    /// Reads the atlas index into <see cref="EmojiRects"/>, line by line, up to the end or the first line shorter than
    /// two characters; a later line for the same emoji replaces the earlier one. A line that cannot be read is logged
    /// and skipped.
    /// </summary>
    public void ParseEmojiInfo(string inputString)
    {
        EmojiRects.Clear();
        var lines = inputString.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.Length < 2)
                break;
            var fields = line.Split(' ');
            if (fields.Length < 5 || GetConvertedString(fields[0]) is not { Length: > 0 } key
                || !TryNumber(fields[1], out var x) || !TryNumber(fields[2], out var y)
                || !TryNumber(fields[3], out var width) || !TryNumber(fields[4], out var height))
            {
                Log.Warning($"Emoji index line {n + 1} is not code points and a cell: \"{line}\"");
                continue;
            }
            EmojiRects[key] = new UiRect(x, y, width, height);
        }
    }

    /// <summary>
    /// The text of hexadecimal code points joined by "-" ("1f1fa-1f1f8" is the US flag); empty text when a part is not
    /// the hexadecimal number of a Unicode scalar value.
    /// </summary>
    public static string GetConvertedString(string inputString)
    {
        var text = new StringBuilder();
        foreach (var part in inputString.Split('-'))
        {
            if (!int.TryParse(part, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var codePoint)
                || !Rune.IsValid(codePoint))
            {
                return "";
            }

            text.Append(char.ConvertFromUtf32(codePoint));
        }
        return text.ToString();
    }

    /// <summary>The emoji starting at <paramref name="at"/>, trying four code units, then two, then one.</summary>
    private string? EmojiAt(string text, int at)
    {
        foreach (var length in (ReadOnlySpan<int>)[4, 2, 1])
        {
            if (at + length > text.Length)
                continue;
            var candidate = text.Substring(at, length);
            if (EmojiRects.ContainsKey(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>
    /// A copy of the template over the placeholder at <paramref name="pos"/>: its top-left corner at the character's, a
    /// square as wide as the label gives the placeholder (the font size, in a font with the em quad), showing the cell.
    /// </summary>
    private static GameObject PlaceEmoji(Prefab template, Text label, int pos, UiRect cell)
    {
        var copy = template.Instantiate(label.Transform);
        var rect = copy.GetComponent<RectTransform>()!;
        var image = copy.GetComponent<Image>()!;
        var size = label.ResolvedFontSize;
        var cursor = new TextCursor(label, GameEngine.Current.Ui.TextMeasurer);
        var width = GameEngine.Current.Ui.TextMeasurer.MeasureWidth([EmSpace], size, label.Bold);
        var side = MathF.Min(size, width);
        // The character's box is the font size tall, centred in its line; the picture is centred in that box.
        var corner = cursor.PositionOf(pos) - new Vector2(0, (cursor.LineHeight - size) / 2f);
        rect.AnchorMin = label.RectTransform.Pivot;
        rect.AnchorMax = label.RectTransform.Pivot;
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = corner + new Vector2((width - side) / 2f, -(size - side) / 2f);
        rect.SizeDelta = new Vector2(side, side);
        if (image.Sprite is { } atlas)
            image.Sprite = CellOf(atlas.Texture, cell);
        return copy;
    }

    /// <summary>The sprite of an atlas cell given in normalised coordinates with y up, kept inside the picture.</summary>
    private static Sprite CellOf(Texture atlas, UiRect cell)
    {
        int Pixel(float fraction, int size) => Math.Clamp((int)MathF.Round(fraction * size), 0, size);
        var left = Pixel(cell.X, atlas.Width);
        var top = Pixel(1 - cell.YMax, atlas.Height);
        var right = Pixel(cell.XMax, atlas.Width);
        var bottom = Pixel(1 - cell.Y, atlas.Height);
        var region = new RectInt(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        return new Sprite(atlas, region, new Vector2(0.5f, 0.5f), 100f, atlas.Name);
    }

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
