using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Records;

/// <summary>
/// One row of the records table: the place, the name (with its emoji drawn from the atlas, since the font has none),
/// the score, and a reward label that only the longer <see cref="SetValues(string, string, string, string, string, bool, Prefab)"/>
/// shows. The player's own row is drawn in the highlight colour.
/// </summary>
public sealed partial class RecordsTableRow : Component
{
    /// <summary>The em quad: it stands in the label for each emoji, whose picture is laid over it.</summary>
    public const char EmSpace = '\u2001';

    /// <summary>The colour of the player's own row.</summary>
    public static readonly Color HighlightColor = Color.FromBytes(255, 248, 0, 255);

    private Coroutine? _emojiRoutine;

    public Text Number { get; set; } = null!;

    public Text UserName { get; set; } = null!;

    public Text Score { get; set; } = null!;

    public Text Reward { get; set; } = null!;

    /// <summary>The emoji atlas index: one line per emoji, its code points and its cell in the atlas picture.</summary>
    public string EmojiIndex { get; set; } = "";

    /// <summary>The emoji picture template of the last values set; each emoji is a copy of it.</summary>
    public Prefab? EmojiTemplate { get; private set; }

    /// <summary>Each emoji's text (one to four UTF-16 code units) to its atlas cell, in normalised coordinates, y up.</summary>
    public Dictionary<string, UiRect> EmojiRects { get; } = new(StringComparer.Ordinal);

    /// <summary>Shows a row; <paramref name="level"/> is the table's and is not shown.</summary>
    public void SetValues(string number, string name, string level, string score, bool isMine, Prefab emojiTemplate)
    {
        this.EmojiTemplate = emojiTemplate;
        if (isMine)
        {
            Number.Color = HighlightColor;
            UserName.Color = HighlightColor;
            Score.Color = HighlightColor;
        }
        Number.Value = number;
        Score.Value = score;
        Reward.GameObject.SetActive(false);
        ParseEmojiInfo(EmojiIndex);
        StopCoroutine(_emojiRoutine);
        _emojiRoutine = StartCoroutine(SetUITextThatHasEmoji(UserName, name));
    }

    /// <summary>Shows a row with its reward.</summary>
    public void SetValues(string number, string name, string level, string score, string reward, bool isMine, Prefab emojiTemplate)
    {
        SetValues(number, name, level, score, isMine, emojiTemplate);
        Reward.Value = reward;
        Reward.GameObject.SetActive(true);
    }
}
