using System.Collections;
using Trundor.Core;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;

namespace Trundor.Screens.Comics;

/// <summary>
/// The comics intro: after the first panel it wipes in the next five, one every three seconds, then starts the
/// Classic mode. The skip button shows at once for a returning player, else from the second panel on.
/// </summary>
public sealed class ImageWipe : Component
{
    public const string DefaultNextScene = "ClassicModeScene";
    private const int PanelsToWipe = 5;
    private const float FirstWait = 1f;
    private const float PanelWait = 3f;

    /// <summary>Seconds for one panel to fill.</summary>
    public float WipeSpeed { get; set; } = 1f;

    /// <summary>The panels in reading order, each filled by its fill amount.</summary>
    public Image[] Comics { get; set; } = [];

    public GameObject SkipButton { get; set; } = null!;

    /// <summary>The scene that follows the comics: the Classic mode, unless the scene says otherwise.</summary>
    public string NextScene { get; set; } = DefaultNextScene;

    public WipeMode WipeMode { get; private set; }

    public float WipeProgress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>The panel being filled.</summary>
    public int PanelIndex { get; private set; }

    /// <summary>Stops the panels and starts play.</summary>
    public void Skip()
    {
        StopAllCoroutines();
        SceneController.LoadScene(NextScene);
    }

    protected override void Start()
    {
        for (var k = 1; k < Comics.Length; k++)
            Comics[k].FillAmount = 0;
        if (!PlayerData.NeedTutorial)
            SkipButton.SetActive(true);
        StartCoroutine(Show());
    }

    protected override void Update()
    {
        if (WipeMode != WipeMode.WipingToBlocked)
            return;
        WipeProgress += Time.DeltaTime / WipeSpeed;
        if (PanelIndex < Comics.Length)
            Comics[PanelIndex].FillAmount = WipeProgress;
        if (WipeProgress < 1)
            return;
        IsDone = true;
        WipeMode = WipeMode.WipingToNotBlocked;
        WipeProgress = 0;
    }

    private IEnumerator Show()
    {
        yield return new WaitForSeconds(FirstWait);
        for (var step = 0; step < PanelsToWipe; step++)
        {
            PanelIndex++;
            WipeMode = WipeMode.WipingToBlocked;
            IsDone = false;
            SkipButton.SetActive(true);
            yield return new WaitForSeconds(PanelWait);
        }
        Skip();
    }
}
