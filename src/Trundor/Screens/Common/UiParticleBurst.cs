/*
 * Play throws a ring of short-lived spark images out from the element's centre, each moved, faded
 * and at last destroyed by its own tween sequence. No reference to them is kept, so a second Play
 * adds ten more to those still flying.
 */
using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>A burst of small sparks that fly out of the element's centre and fade, on real time.</summary>
public sealed class UiParticleBurst : UiBehaviour
{
    private const int Sparks = 10;
    private const float Seconds = 0.6f;

    public Sprite? Spark { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Reach { get; set; } = 140;

    public void Play()
    {
        for (var i = 0; i < Sparks; i++)
        {
            // Sparks stand 36 degrees apart, from 18 up to 342 degrees.
            var angle = (i + 0.5f) * MathF.Tau / Sparks;
            var spark = Image.Create(RectTransform, "Spark", Spark, Color);
            spark.RaycastTarget = false;
            spark.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34));
            // i % 3 is 0, 1 or 2, so neighbours stop at 75, 87.5 or 100 percent of Reach: 105,
            // 122.5 or 140 by default.
            var reach = Reach * (0.75f + 0.25f * (i % 3) / 2f);
            var end = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            var sparkObject = spark.GameObject;
            Tween.Sequence()
                .Append(spark.RectTransform.TweenAnchoredPosition(end, Seconds).SetEase(Ease.OutCubic))
                .Join(spark.TweenAlpha(0, Seconds).SetEase(Ease.InQuad))
                .AppendCallback(() => GameObject.Destroy(sparkObject))
                .SetUpdate(true)
                .SetLink(sparkObject);
        }
    }
}
