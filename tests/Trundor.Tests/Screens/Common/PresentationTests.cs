/*
 * Opens a jumping, a pop-up and a flying dialog with the time scale at 0 and follows their alpha,
 * position, scale and active flags from frame to frame. Each test builds its dialog on the shared
 * canvas, calls OpenDialog and lets the scene step real time. Values are copied into locals
 * between the steps, because later frames change the same properties, and the asserts come at the
 * end.
 */
using System.Numerics;
using Trundor.Engine.Timing;
using Trundor.Engine.UI;
using Trundor.Screens.Common;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Common;

/// <summary>Every presentation plays on real time, so it runs while the game is paused at time scale 0.</summary>
public sealed class PresentationTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly Canvas _canvas = Canvas.Create("Dialogs");

    /// <summary>
    /// Field initializers run before this body, so the scene's engine already exists when time is
    /// stopped. UiScene.Dispose sets the scale back to 1.
    /// </summary>
    public PresentationTests() => Time.TimeScale = 0;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_jumping_dialog_fades_in_and_bounces_back_to_full_size_while_paused()
    {
        var frame = DialogFrames.MakeJumping(_canvas.RectTransform, "Jumping", "Title");
        var dialog = frame.Dialog.GameObject.AddComponent<JumpingDialog>();
        dialog.Dialog = frame.Panel;
        dialog.CanvasGroup = frame.Group;
        // Starts off centre, so that the later check for zero proves that opening moves the dialog
        // back.
        frame.Dialog.AnchoredPosition = new Vector2(30, 40);

        dialog.OpenDialog();
        var alphaAtOpen = frame.Group.Alpha;
        // 0.06 s rounds up to 4 frames, enough to catch the scale above 1 in its overshoot. The
        // next 12 frames must bring it back to exactly 1.
        _scene.StepSeconds(0.06f);
        var scaleMidway = frame.Panel.Transform.LocalScale.X;
        _scene.StepSeconds(0.2f);

        Assert.Equal(0, alphaAtOpen);
        Assert.Equal(Vector2.Zero, frame.Dialog.AnchoredPosition);
        Assert.InRange(scaleMidway, 1.001f, 1.02f);
        Assert.Equal(1, frame.Group.Alpha);
        Assert.Equal(Vector3.One, frame.Panel.Transform.LocalScale);
        Assert.True(dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pop_up_dialog_rises_and_fades_in_while_paused_and_hides_only_after_its_fade_out()
    {
        var root = _canvas.RectTransform.CreateChild("PopUp").Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var panel = UiFactory.Panel(root, "Panel", 600).RectTransform;
        var dialog = root.GameObject.AddComponent<PopUpDialog>();
        dialog.Dialog = panel;
        dialog.CanvasGroup = group;

        dialog.OpenDialog();
        var startY = panel.AnchoredPosition.Y;
        _scene.StepSeconds(0.55f);
        var risen = panel.AnchoredPosition;
        var opened = group.Alpha;
        dialog.CloseDialog();
        // The two waits of 18 frames bracket the end of the fade: the object must still be active
        // after the first and inactive after the second.
        _scene.StepSeconds(0.3f);
        var activeDuringFade = root.GameObject.ActiveSelf;
        _scene.StepSeconds(0.3f);

        Assert.Equal(-80, startY);
        Assert.Equal(new Vector2(0, 80), risen);
        Assert.Equal(1, opened);
        Assert.True(activeDuringFade);
        Assert.False(root.GameObject.ActiveSelf);
        Assert.Equal(0, group.Alpha);
    }

    [Fact]
    public void A_flying_dialog_shows_its_holder_and_plays_its_open_clip_while_paused()
    {
        var frame = DialogFrames.MakeFlying(_canvas.RectTransform, "Flying", "Title");
        var dialog = frame.Dialog.GameObject.AddComponent<FlyingDialog>();
        var hiddenAtCreation = !frame.Holder.GameObject.ActiveSelf;
        frame.Holder.AnchoredPosition = new Vector2(0, 500);

        dialog.OpenDialog();
        var panelAtStart = frame.Panel.AnchoredPosition.Y;
        _scene.StepSeconds(0.6f);
        var landed = frame.Panel.AnchoredPosition;
        dialog.CloseDialog();

        Assert.True(hiddenAtCreation);
        Assert.True(frame.Dialog.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, frame.Holder.AnchoredPosition);
        Assert.True(panelAtStart > 1000);
        Assert.Equal(Vector2.Zero, landed);
        // No frame is stepped after CloseDialog, so the holder must go inactive within the call
        // itself, while the dialog's own object stays active.
        Assert.False(frame.Holder.GameObject.ActiveSelf);
        Assert.True(frame.Dialog.GameObject.ActiveSelf);
    }
}
