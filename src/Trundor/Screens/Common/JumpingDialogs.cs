using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>Finishes a jumping dialog's frame: the dialog component, added last so that it hides a frame already built.</summary>
public static class JumpingDialogs
{
    /// <summary>Adds the dialog under its name and hands it its panel and opacity group.</summary>
    public static T Attach<T>(DialogFrames.Jumping frame, string name) where T : JumpingDialog, new()
    {
        var dialog = frame.Dialog.GameObject.AddComponent<T>();
        dialog.DialogName = name;
        dialog.Dialog = frame.Panel;
        dialog.CanvasGroup = frame.Group;
        return dialog;
    }

    /// <summary>The label of a frame's title row.</summary>
    public static Text TitleOf(RectTransform panel) =>
        panel.Transform.Find("TitleRow")!.Find("TitleBand")!.Find("Title")!.GameObject.GetComponent<Text>()!;
}
