/*
 * Tests one row of the records table, above all how emoji in a name turn into pictures. The row is
 * instantiated from the records dialog's own prefab on a bare canvas, with no server involved.
 * SetValues replaces each emoji that has an atlas cell by one placeholder character, and after
 * some frames an Image lies over it as a child of the name label. The static scene and dialog
 * state is reset before the dialogs are created.
 */
using System.Numerics;
using Trundor.Content.Art.Emoji;
using Trundor.Core;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Screens.Records;
using Trundor.Tests.Data;

namespace Trundor.Tests.Screens.Records;

public sealed class RecordsTableRowTests : IDisposable
{
    /// <summary>
    /// Two regional indicator code points that together form one flag, four UTF-16 chars in all.
    /// </summary>
    private const string UsFlag = "\U0001F1FA\U0001F1F8";

    private readonly FreshPlatform _platform = new();
    private readonly RecordsTableRow _row;
    private readonly Prefab _emojiTemplate;

    public RecordsTableRowTests()
    {
        SceneController.Reset();
        Dialog.ResetLists();
        var canvas = Canvas.Create("Screen");
        var (_, records) = RecordsScreens.CreateDialogs(canvas.RectTransform);
        _emojiTemplate = records.EmojiTemplate;
        var row = records.TableRow.Instantiate(canvas.Transform);
        // A fixed size gives the labels a definite layout, which the position checks depend on.
        row.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 120));
        _row = row.GetComponent<RecordsTableRow>()!;
        Step();
    }

    public void Dispose()
    {
        Dialog.ResetLists();
        _platform.Dispose();
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _platform.Engine.Tick(1 / 60f);
    }

    /// <summary>
    /// Destroyed pictures may still be among the children, so a test that sets the values twice has
    /// to filter them out.
    /// </summary>
    private List<Image> Pictures => [.. _row.UserName.Transform.Children.Select(child => child.GameObject.GetComponent<Image>()!)];

    private void Show(string name, bool isMine = false)
    {
        _row.SetValues("4", name, "3", "1250", isMine, _emojiTemplate);
        // The pictures are placed over laid-out text, so frames have to pass before their
        // rectangles are read.
        Step(2);
    }

    /// <summary>
    /// Hex digits of either case are accepted, and a hyphen joins several code points. An empty
    /// string comes back for d83d, a lone surrogate; 110000, one past the last code point 10FFFF; a
    /// trailing hyphen, which leaves an empty part; and text that is not hexadecimal. e000 is the
    /// first value after the surrogates and is valid.
    /// </summary>
    [Theory]
    [InlineData("1f600", "\U0001F600")]
    [InlineData("1f1fa-1f1f8", UsFlag)]
    [InlineData("2764-fe0f", "\u2764\uFE0F")]
    [InlineData("263A", "\u263A")]
    [InlineData("e000", "\uE000")]
    [InlineData("d83d", "")]
    [InlineData("110000", "")]
    [InlineData("1f600-", "")]
    [InlineData("smile", "")]
    public void Code_points_in_hexadecimal_become_their_text(string codePoints, string text) =>
        Assert.Equal(text, RecordsTableRow.GetConvertedString(codePoints));

    [Fact]
    public void The_index_is_read_up_to_the_first_short_line_and_a_later_line_replaces_an_earlier_one()
    {
        // The second 1f600 line wins, so x is 0.25 and not 0. The "not-hex" and "zero" lines are
        // skipped with a log line each, which makes the two counted below. The empty line ends the
        // reading, so 1f525 never gets in. Both line endings are accepted.
        _row.ParseEmojiInfo("1f600 0 0.5 0.25 0.5\r\n1f600 0.25 0.5 0.25 0.5\nnot-hex 0 0 1 1\n2764 0.5 0 0.25 0.5\n2b50 0.5 zero 0.25 0.5\n\n1f525 0.75 0 0.25 0.5\n");

        Assert.Equal(new Dictionary<string, UiRect>
        {
            ["\U0001F600"] = new(0.25f, 0.5f, 0.25f, 0.5f),
            ["\u2764"] = new(0.5f, 0f, 0.25f, 0.5f),
        }, _row.EmojiRects);
        Assert.Equal(2, _platform.Lines.Count(line => line.Message.StartsWith("Emoji index line", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_flag_becomes_one_placeholder_character_and_one_picture_of_its_cell_over_it()
    {
        Show("Ann" + UsFlag);

        Assert.Equal("Ann" + RecordsTableRow.EmSpace, _row.UserName.Value);
        var picture = Assert.Single(Pictures);
        Assert.Equal(EmojiAtlas.SpriteOf("1f1fa-1f1f8")!.Region, picture.Sprite!.Region);
        Assert.Same(EmojiAtlas.Picture, picture.Sprite.Texture);
        var label = _row.UserName;
        var size = label.ResolvedFontSize;
        var measurer = _platform.Engine.Ui.TextMeasurer;
        // The picture is a square whose side is the font size or the placeholder's width,
        // whichever is smaller, so it does not cover the next character.
        var expectedSide = MathF.Min(size, measurer.MeasureWidth([RecordsTableRow.EmSpace], size, label.Bold));
        var drawn = picture.RectTransform.CanvasRect;
        // The left edge lies where the text before the flag ends, at the measured width of "Ann".
        Assert.Equal(label.RectTransform.CanvasRect.X + measurer.MeasureWidth("Ann", size, label.Bold), drawn.X, 2);
        Assert.Equal(expectedSide, drawn.Width, 2);
        Assert.Equal(expectedSide, drawn.Height, 2);
        Assert.Equal(label.RectTransform.CanvasRect.Center.Y, drawn.Center.Y, 2);
    }

    [Fact]
    public void Hearts_with_and_without_the_emoji_selector_and_wide_emoji_each_take_one_placeholder()
    {
        // The first heart carries the selector U+FE0F, which must vanish with it instead of
        // staying in the text; both hearts use the cell 2764. The final x shows that text after an
        // emoji is kept.
        Show("\u2764\uFE0F \u2764 \U0001F600x");

        Assert.Equal("\u2001 \u2001 \u2001x", _row.UserName.Value);
        var regions = Pictures.Select(picture => picture.Sprite!.Region).ToList();
        Assert.Equal([EmojiAtlas.SpriteOf("2764")!.Region, EmojiAtlas.SpriteOf("2764")!.Region, EmojiAtlas.SpriteOf("1f600")!.Region], regions);
    }

    /// <summary>
    /// The names hold an emoji with no cell, half of a flag pair, and no emoji at all.
    /// </summary>
    [Theory]
    [InlineData("Zoë \U0001F984")]
    [InlineData("\U0001F1FA")]
    [InlineData("plain")]
    public void A_character_without_an_atlas_cell_keeps_the_character(string name)
    {
        Show(name);

        Assert.Equal(name, _row.UserName.Value);
        Assert.Empty(Pictures);
    }

    [Fact]
    public void Setting_the_values_again_replaces_the_pictures()
    {
        Show("\U0001F525\U0001F525");
        var before = Pictures.Count;

        Show("\U0001F47B");

        Assert.Equal(2, before);
        Assert.Single(Pictures, picture => !picture.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_longer_values_show_the_reward_and_the_shorter_hide_it()
    {
        // This overload takes the reward text as an extra argument; calling the shorter one on the
        // same row must hide the reward again.
        _row.SetValues("1", "Ann", "3", "900", "+50", isMine: true, _emojiTemplate);
        var withReward = (_row.Reward.GameObject.ActiveSelf, _row.Reward.Value);
        _row.SetValues("1", "Ann", "3", "900", isMine: true, _emojiTemplate);

        Assert.Equal((true, "+50"), withReward);
        Assert.False(_row.Reward.GameObject.ActiveSelf);
        Assert.Equal(RecordsTableRow.HighlightColor, _row.UserName.Color);
        Assert.Equal(Color.FromBytes(255, 248, 0), RecordsTableRow.HighlightColor);
    }
}
