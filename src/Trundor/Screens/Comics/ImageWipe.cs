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
    public float wipespeed { get; set; } = 1f;

    /// <summary>The panels in reading order, each filled by its fill amount.</summary>
    public Image[] Comics { get; set; } = [];

    public GameObject SkipButton { get; set; } = null!;

    /// <summary>The scene that follows the comics: the Classic mode, unless the scene says otherwise.</summary>
    public string NextScene { get; set; } = DefaultNextScene;

    public WipeMode wipeMode { get; private set; }

    public float wipeProgress { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>The panel being filled.</summary>
    public int i { get; private set; }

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
        if (wipeMode != WipeMode.WipingToBlocked)
            return;
        wipeProgress += Time.DeltaTime / wipespeed;
        if (i < Comics.Length)
            Comics[i].FillAmount = wipeProgress;
        if (wipeProgress < 1)
            return;
        isDone = true;
        wipeMode = WipeMode.WipingToNotBlocked;
        wipeProgress = 0;
    }

    private IEnumerator Show()
    {
        yield return new WaitForSeconds(FirstWait);
        for (var step = 0; step < PanelsToWipe; step++)
        {
            i++;
            wipeMode = WipeMode.WipingToBlocked;
            isDone = false;
            SkipButton.SetActive(true);
            yield return new WaitForSeconds(PanelWait);
        }
        Skip();
    }
}
