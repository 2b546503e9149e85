using Trundor.Core;
using Trundor.Data;

namespace Trundor.Progress.Achievements;

/// <summary>
/// Advances the counters of the modes that announce their moments on the bus rather than counting them themselves:
/// an endless run started, a Modern stage won, a ghost scared, a fruit eaten. Made at start-up, kept across scenes.
/// </summary>
public sealed class AchievementCounters : MultiSceneSingletonComponent<AchievementCounters>
{
    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed)
            return;
        ActionController.UnlimLevelLoaded.Subscribe(OnUnlimLevelLoaded);
        ActionController.OpenWinDialog.Subscribe(OnStageWon);
        ActionController.OpenLevelCompleteDialog.Subscribe(OnLevelComplete);
        ActionController.FruitEaten.Subscribe(OnFruitEaten);
    }

    protected override void OnDestroy()
    {
        ActionController.UnlimLevelLoaded.Unsubscribe(OnUnlimLevelLoaded);
        ActionController.OpenWinDialog.Unsubscribe(OnStageWon);
        ActionController.OpenLevelCompleteDialog.Unsubscribe(OnLevelComplete);
        ActionController.FruitEaten.Unsubscribe(OnFruitEaten);
    }

    private void OnUnlimLevelLoaded(GameMode mode, int week) => PlayerData.PlayUnlimitedMode += 1;

    private void OnStageWon(GameMode mode, int levelNumber, int score) => CountModernStage(mode);

    // A level's last stage opens the level-complete moment instead of the win dialog: it was won too.
    private void OnLevelComplete(GameMode mode, Level level, int score, bool isFirstTime) => CountModernStage(mode);

    private static void CountModernStage(GameMode mode)
    {
        if (mode == GameMode.Modern)
            PlayerData.FinishModernStages += 1;
    }

    private void OnFruitEaten() => PlayerData.EatFruits += 1;
}
