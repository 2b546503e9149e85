/*
 * Builds the demo screen wholly in code, as a scene that Start registers and loads. Build makes
 * the camera, the canvas and a 960 by 1700 dialog, then passes the dialog to helpers that each add
 * one part and return the pieces that need wiring. It connects the button to the bar and the name
 * field to the player's row, and last plays the opening animation. Parts sit at fixed offsets from
 * the dialog's top or bottom edge, so changing one part's height means checking its neighbours'
 * offsets too.
 */
using System.Numerics;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Drawing;
using Trundor.Engine.UI.Widgets;
using Color = Trundor.Engine.Rendering.Color;

namespace Trundor.Desktop.Demo;

/// <summary>
/// The UI toolkit's show window (<c>--ui-demo</c>): a panel that flies in, with a title, a name field, a progress bar
/// at 60 %, a ring timer, a scrolling table of 20 rows with the player's row in view, and a button. The button fills
/// the bar further; Enter in the field renames the player's row.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "UiDemoScene";

    /// <summary>
    /// The anchor for parts hung from the top centre; their y offsets are negative and grow
    /// downwards. The title, at -56 and 100 tall, ends at -156, ten units above the accent line at
    /// -166.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1);

    public static void Start(GameEngine engine)
    {
        // Registration comes first because the load finds the scene by this name.
        engine.Scenes.Register(Name, Build);
        engine.Scenes.LoadFirst(Name);
    }

    private static void Build()
    {
        var style = new UiDemoStyle();
        new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = UiDemoStyle.Night;
        var canvas = Canvas.Create("DemoScreen");
        Image.Create(canvas.RectTransform, "Backdrop", style.Backdrop, Color.White).RectTransform.Stretch();

        var holder = canvas.RectTransform.CreateChild("Dialog");
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(960, 1700));
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        // Shadow, panel and edge are created from back to front, ahead of the dialog's contents.
        Sliced(holder, "Shadow", style.Large, UiDemoStyle.Shadow).RectTransform.Stretch(-6, -22, -6, 10);
        Sliced(holder, "Panel", style.Large, UiDemoStyle.Panel).RectTransform.Stretch();
        Sliced(holder, "Edge", style.LargeEdge, UiDemoStyle.PanelEdge).RectTransform.Stretch();

        var title = Text.Create(holder, "Title", "Weekly records ★", 76, UiDemoStyle.Text);
        title.Bold = true;
        title.RectTransform.Place(Top, new Vector2(0, -56), new Vector2(840, 100));
        Sliced(holder, "Accent", style.Pill, UiDemoStyle.Accent).RectTransform.Place(Top, new Vector2(0, -166), new Vector2(180, 12));

        var name = NameField(holder, style);
        var bar = ProgressRow(holder, style);
        var rows = Table(holder, style, out var scroll);
        var play = PlayButton(holder, style);

        // Each click adds a tenth to the fill as it stands at that moment, capped at 1: 0.6 goes
        // to 0.7. From 0.99 up it drops to 0.1 instead; the margin allows for float sums that end
        // just short of 1. The percentage follows during the tween because PercentLabel reads the
        // fill on each update.
        play.OnClick.AddListener(() => bar.TweenFillAmount(bar.FillAmount >= 0.99f ? 0.1f : MathF.Min(1, bar.FillAmount + 0.1f), 0.3f).SetUpdate(true));
        name.OnSubmit.AddListener(value =>
        {
            // An empty entry leaves the row's old name in place but is still logged.
            if (value.Length > 0)
                rows.Name.Value = value;
            Log.Info($"Demo name entered: {value}");
        });
        // Needs the finished table. The list shows 848 units, about eight rows of 96 with gaps of
        // 10, so the player's row, the fourteenth, would start out of view.
        scroll.ScrollToChild(rows.Row);

        var animator = holder.GameObject.AddComponent<UiAnimator>();
        // The starting scale and alpha are set in the same function that builds the tweens, so the
        // clip brings its own start state. The fade takes 0.2 s and the scaling 0.35 s, so the
        // dialog is opaque before it stops growing.
        animator.SetClip("Open", () =>
        {
            holder.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
            group.Alpha = 0;
            return Tween.Sequence()
                .Append(holder.Transform.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack))
                .Join(group.TweenAlpha(1, 0.2f));
        });
        // The trigger goes by the clip's name, so it has to follow SetClip.
        animator.SetTrigger("Open");
    }

    /// <summary>
    /// Passes no sprite to Create because UseSliced supplies it.
    /// </summary>
    private static Image Sliced(RectTransform parent, string name, SlicedSprite sprite, Color color) =>
        Image.Create(parent, name, null, color).UseSliced(sprite);

    private static InputField NameField(RectTransform panel, UiDemoStyle style)
    {
        var field = InputField.Create(panel, "NameInput", null, UiDemoStyle.Well, 46, UiDemoStyle.Text, "Your name", inset: 36);
        field.GameObject.GetComponent<Image>()!.UseSliced(style.Small);
        field.RectTransform.Place(Top, new Vector2(0, -220), new Vector2(840, 116));
        field.CharacterLimit = 16;
        Sliced(field.RectTransform, "Edge", style.SmallEdge, UiDemoStyle.PanelEdge).RectTransform.Stretch();
        return field;
    }

    /// <summary>
    /// Returns only the fill, the one piece the button changes. The row spans 840 units like the
    /// field and the table: the track runs from -420 to 300 around the centre and the ring from 320
    /// to 420.
    /// </summary>
    private static Image ProgressRow(RectTransform panel, UiDemoStyle style)
    {
        var label = Text.Create(panel, "BarLabel", "Tournament progress", 38, UiDemoStyle.Muted, TextAnchor.LowerLeft);
        label.RectTransform.Place(Top, new Vector2(-60, -376), new Vector2(720, 50));
        var percent = Text.Create(panel, "BarValue", "60 %", 38, UiDemoStyle.Accent, TextAnchor.LowerRight);
        percent.Bold = true;
        percent.RectTransform.Place(Top, new Vector2(180, -376), new Vector2(240, 50));
        var track = Sliced(panel, "BarTrack", style.Small, UiDemoStyle.Well);
        track.RectTransform.Place(Top, new Vector2(-60, -440), new Vector2(720, 48));
        var fill = Sliced(track.RectTransform, "BarFill", style.Small, UiDemoStyle.Accent);
        // The inset leaves 6 units of track visible on each side, so a full bar measures 708 by 36
        // inside 720 by 48.
        fill.RectTransform.Stretch(6, 6, 6, 6);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.6f;
        // The text created above already says "60 %", matching the starting fill, so it is right
        // even before the first update.
        fill.GameObject.AddComponent<PercentLabel>().Bind(fill, percent);

        var ring = Image.Create(panel, "TimerRing", style.Disc, UiDemoStyle.Well);
        ring.RectTransform.Place(Top, new Vector2(370, -414), new Vector2(100, 100));
        var sweep = Image.Create(ring.RectTransform, "TimerSweep", style.Disc, UiDemoStyle.AccentDeep);
        sweep.RectTransform.Stretch(8, 8, 8, 8);
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillAmount = 0.75f;
        // A disc in the panel's colour covers the middle and turns the sweep into a ring: the
        // sweep is 84 across and this disc 52, which leaves a band 16 wide.
        Image.Create(ring.RectTransform, "TimerHole", style.Disc, UiDemoStyle.Panel).RectTransform.Stretch(24, 24, 24, 24);
        return fill;
    }

    private static (RectTransform Row, Text Name) Table(RectTransform panel, UiDemoStyle style, out ScrollRect scroll)
    {
        var well = Sliced(panel, "TableWell", style.Large, UiDemoStyle.Well);
        well.RectTransform.Place(Top, new Vector2(0, -520), new Vector2(840, 880));
        scroll = ScrollRect.CreateVertical(well.RectTransform, "Table");
        scroll.RectTransform.Stretch(16, 16, 16, 16);
        scroll.GameObject.AddComponent<Image>().Color = Color.Clear; // drags between rows still reach the list
        var content = scroll.Content!;
        var layout = content.GameObject.GetComponent<VerticalLayoutGroup>()!;
        layout.Spacing = 10;
        layout.Padding = new UiPadding(0, 0, 4, 4);
        string[] names = ["Zembro", "Аня", "Kirill", "Lotta", "Mateo", "Ирина", "Sven", "Yuki", "Pavel", "Noor",
            "Olek", "Dina", "Тимур", "Ruth", "Bo", "Greta", "Игорь", "Lena", "Omar", "Vito"];
        RectTransform? mine = null;
        Text? mineName = null;
        for (var i = 0; i < names.Length; i++)
        {
            // Index 13 is rank 14. The name listed there is not shown, as the row reads "You"
            // until a name is submitted.
            var isMine = i == 13;
            var row = Sliced(content, $"Row{i + 1}", style.Small, isMine ? UiDemoStyle.Accent : i % 2 == 0 ? UiDemoStyle.Row : UiDemoStyle.RowAlternate);
            row.RectTransform.SizeDelta = new Vector2(0, 96);
            var ink = isMine ? UiDemoStyle.OnAccent : UiDemoStyle.Text;
            var rank = Text.Create(row.RectTransform, "Rank", $"{i + 1}", 40, isMine ? UiDemoStyle.OnAccent : UiDemoStyle.Accent, TextAnchor.MiddleCenter);
            rank.Bold = true;
            rank.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(80, 80));
            var who = Text.Create(row.RectTransform, "Name", isMine ? "You" : names[i], 40, ink, TextAnchor.MiddleLeft);
            // Inside the table a row is 808 wide, so the name ends at 548, short of the score's
            // start at 560.
            who.RectTransform.Stretch(left: 120, right: 260);
            // Scores fall by 1250 a row, from 25730 at the top to 1980 in the last. N0 groups the
            // digits by the current culture.
            var score = Text.Create(row.RectTransform, "Score", $"{(20 - i) * 1250 + 730:N0}", 40, ink, TextAnchor.MiddleRight);
            score.Bold = isMine;
            score.RectTransform.Stretch(left: 560, right: 32);
            if (isMine)
                (mine, mineName) = (row.RectTransform, who);
        }
        // Both are set only when the loop reaches index 13, so the list must keep at least 14
        // names.
        return (mine!, mineName!);
    }

    private static Button PlayButton(RectTransform panel, UiDemoStyle style)
    {
        // Has the button's size but sits 12 units lower, so a darker strip shows under the
        // button's bottom edge.
        var shadow = Sliced(panel, "PlayShadow", style.Large, UiDemoStyle.AccentDeep);
        shadow.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(520, 140));
        var button = Button.Create(panel, "Play", null, UiDemoStyle.Accent);
        ((Image)button.TargetGraphic!).UseSliced(style.Large);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(520, 140));
        var label = Text.Create(button.RectTransform, "Label", "PLAY  →", 60, UiDemoStyle.OnAccent);
        label.Bold = true;
        label.RectTransform.Stretch();
        return button;
    }
}
