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

    /// <summary>The icons in the row, oldest first.</summary>
    protected Queue<GameObject> bonuses { get; private set; } = new();

    /// <summary>Stops every routine of the screen and counts 3, 2, 1 on real time, then runs the action.</summary>
    protected void startCounter(Action? action)
    {
        StopAllCoroutines();
        StartCoroutine(Count(action));
    }

    /// <summary>The pause button stays unclickable until the next count ends.</summary>
    protected void lostLiveFlash()
    {
        m_Pause.Interactable = false;
        _flash?.Kill();
        m_RedSubstrate.GameObject.SetActive(true);
        m_RedSubstrate.Color = m_RedSubstrate.Color.WithAlpha(0);
        _flash = Tween.Sequence()
            .Append(m_RedSubstrate.TweenAlpha(FlashOpacity, FlashSeconds))
            .Append(m_RedSubstrate.TweenAlpha(0, FlashSeconds))
            .AppendCallback(() => m_RedSubstrate.GameObject.SetActive(false))
            .SetUpdate(true)
            .SetLink(GameObject);
    }

    /// <summary>Grows the transform to 1.25 and back, 0.35 s each way, on real time.</summary>
    protected static Tween pulse(Transform target) =>
        Tween.Sequence()
            .Append(target.TweenScale(new Vector3(1.25f, 1.25f, 1.25f), 0.35f))
            .Append(target.TweenScale(Vector3.One, 0.35f))
            .SetUpdate(true)
            .SetLink(target.GameObject);

    /// <summary>Destroys the icons of the bonus row.</summary>
    protected void clearBonuses()
    {
        foreach (var icon in bonuses)
            GameObject.Destroy(icon);
        bonuses.Clear();
    }

    private IEnumerator Count(Action? action)
    {
        m_TutorialText.GameObject.SetActive(false);
        m_Counter.GameObject.SetActive(true);
        m_Pause.Interactable = false;
        for (var number = 3; number >= 1; number--)
        {
            m_Counter.Value = number.ToString();
            playSound(SoundKeys.Click2);
            yield return new WaitForSecondsRealtime(CountStep);
        }
        m_Counter.GameObject.SetActive(false);
        m_Pause.Interactable = true;
        playSound(SoundKeys.Clicks);
        action?.Invoke();
    }

    private void TrundorOnBonus(Bonus bonus)
    {
        if (bonus.Type > MaxShownBonusType)
            return;
        var icon = m_Bonus.Instantiate(m_BonusRow.Transform);
        if (icon.GetComponent<Image>() is { } image)
            image.Sprite = bonus.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;
        bonuses.Enqueue(icon);
        if (bonuses.Count > MaxBonuses)
            GameObject.Destroy(bonuses.Dequeue());
        arrangeBonuses();
    }

    /// <summary>The newest icon stands first in the row, the oldest last.</summary>
    private void arrangeBonuses()
    {
        var place = bonuses.Count - 1;
        foreach (var icon in bonuses)
        {
            var rect = icon.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 0.5f);
            rect.AnchoredPosition = new Vector2(place * (rect.SizeDelta.X + BonusSpacing), 0);
            place--;
        }
    }
}
