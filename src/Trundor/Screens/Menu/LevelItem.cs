using System.Globalization;
using Trundor.Content.Sound;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Services.Audio;

namespace Trundor.Screens.Menu;

/// <summary>A level's number and its done marks, redrawn at once or with a short fade.</summary>
public sealed class LevelItem : Component
{
    private const float FadeSeconds = 0.3f;

    private Tween? _fade;

    public Text Number { get; set; } = null!;

    /// <summary>The marks of a done level.</summary>
    public Graphic[] DoneMarks { get; set; } = [];

    public bool IsDone { get; private set; }

    /// <summary>Shows the number with the done marks hidden; animated, the old ones fade out and the number fades back in.</summary>
    public void Redraw(int number, bool animated)
    {
        _fade?.Kill();
        IsDone = false;
        if (!animated)
        {
            Draw(number);
            return;
        }
        var sequence = Tween.Sequence().Append(Number.TweenAlpha(0, FadeSeconds));
        foreach (var mark in DoneMarks)
            sequence.Join(mark.TweenAlpha(0, FadeSeconds));
        _fade = sequence
            .AppendCallback(() => Draw(number))
            .Append(Number.TweenAlpha(1, FadeSeconds))
            .SetUpdate(true)
            .SetLink(GameObject);
    }

    /// <summary>Shows or hides the done marks; animated, they fade and pop.</summary>
    public void SetDone(bool isDone, bool animated)
    {
        IsDone = isDone;
        if (!animated)
        {
            foreach (var mark in DoneMarks)
            {
                mark.GameObject.SetActive(isDone);
                mark.Color = mark.Color.WithAlpha(1);
            }
            return;
        }
        AudioController.Instance.PlaySound(SoundKeys.Pop1);
        var sequence = Tween.Sequence();
        foreach (var mark in DoneMarks)
        {
            mark.GameObject.SetActive(true);
            mark.Color = mark.Color.WithAlpha(isDone ? 0 : 1);
            sequence.Join(mark.TweenAlpha(isDone ? 1 : 0, FadeSeconds));
        }
        _fade = sequence
            .AppendCallback(() =>
            {
                foreach (var mark in DoneMarks)
                    mark.GameObject.SetActive(isDone);
            })
            .SetUpdate(true)
            .SetLink(GameObject);
    }

    private void Draw(int number)
    {
        Number.Value = number.ToString(CultureInfo.InvariantCulture);
        foreach (var mark in DoneMarks)
            mark.GameObject.SetActive(false);
    }
}
