using System.Collections;
using System.Numerics;
using Trundor.Content.Sound;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Play.Pickups;

namespace Trundor.Screens.Play;

// The counter, the lost-life flash and the bonus row.
public partial class PlayScreen
{
    public const int MaxBonuses = 10;

    /// <summary>The highest bonus type that gets an icon; higher ones, such as the crystal, do not.</summary>
    public const int MaxShownBonusType = 20;

    private const float CountStep = 0.7f;
    private const float FlashOpacity = 0.4f;
    private const float FlashSeconds = 0.3f;
    private const float BonusSpacing = 12;

    private Tween? _flash;
    private bool _counting;
    private Action? _countAction;

    /// <summary>The icons in the row, oldest first.</summary>
    protected Queue<GameObject> Bonuses { get; private set; } = new();

    /// <summary>Stops every routine of the screen and counts 3, 2, 1 on real time, then runs the action.</summary>
    protected void StartCounter(Action? action)
    {
        StopAllCoroutines();
        (_counting, _countAction) = (true, action);
        StartCoroutine(Count(action));
    }

    /// <summary>
    /// Stops a count in progress and hands back what it was to run at its end (nothing when no count runs), so that a
    /// pause holds the count instead of letting it turn play on under the pause.
    /// </summary>
    protected Action? HoldCounter()
    {
        if (!_counting)
            return null;
        StopAllCoroutines();
        var held = _countAction ?? (static () => { });
        (_counting, _countAction) = (false, null);
        return held;
    }

    /// <summary>The pause button stays unclickable until the next count ends.</summary>
    protected void LostLiveFlash()
    {
        PauseButton.Interactable = false;
        _flash?.Kill();
        RedSubstrate.GameObject.SetActive(true);
        RedSubstrate.Color = RedSubstrate.Color.WithAlpha(0);
        _flash = Tween.Sequence()
            .Append(RedSubstrate.TweenAlpha(FlashOpacity, FlashSeconds))
            .Append(RedSubstrate.TweenAlpha(0, FlashSeconds))
            .AppendCallback(() => RedSubstrate.GameObject.SetActive(false))
            .SetUpdate(true)
            .SetLink(GameObject);
    }

    /// <summary>Grows the transform to 1.25 and back, 0.35 s each way, on real time.</summary>
    protected static Tween Pulse(Transform target) =>
        Tween.Sequence()
            .Append(target.TweenScale(new Vector3(1.25f, 1.25f, 1.25f), 0.35f))
            .Append(target.TweenScale(Vector3.One, 0.35f))
            .SetUpdate(true)
            .SetLink(target.GameObject);

    /// <summary>Destroys the icons of the bonus row.</summary>
    protected void ClearBonuses()
    {
        foreach (var icon in Bonuses)
            GameObject.Destroy(icon);
        Bonuses.Clear();
    }

    private IEnumerator Count(Action? action)
    {
        TutorialText.GameObject.SetActive(false);
        CounterText.GameObject.SetActive(true);
        PauseButton.Interactable = false;
        for (var number = 3; number >= 1; number--)
        {
            CounterText.Value = number.ToString();
            PlaySound(SoundKeys.Click2);
            yield return new WaitForSecondsRealtime(CountStep);
        }
        CounterText.GameObject.SetActive(false);
        PauseButton.Interactable = true;
        PlaySound(SoundKeys.Clicks);
        (_counting, _countAction) = (false, null);
        action?.Invoke();
    }

    private void TrundorOnBonus(Bonus bonus)
    {
        if (bonus.Type > MaxShownBonusType)
            return;
        var icon = Bonus.Instantiate(BonusRow.Transform);
        if (icon.GetComponent<Image>() is { } image)
            image.Sprite = bonus.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;
        Bonuses.Enqueue(icon);
        if (Bonuses.Count > MaxBonuses)
            GameObject.Destroy(Bonuses.Dequeue());
        ArrangeBonuses();
    }

    /// <summary>The newest icon stands first in the row, the oldest last.</summary>
    private void ArrangeBonuses()
    {
        var place = Bonuses.Count - 1;
        foreach (var icon in Bonuses)
        {
            var rect = icon.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 0.5f);
            rect.AnchoredPosition = new Vector2(place * (rect.SizeDelta.X + BonusSpacing), 0);
            place--;
        }
    }
}
