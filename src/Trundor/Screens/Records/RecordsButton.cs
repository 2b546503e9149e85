using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Progress;

namespace Trundor.Screens.Records;

/// <summary>
/// Leads to a records table (a level's, or an endless mode's week) through the name dialog. Its mark shows while a new
/// best score waits to be sent; once the table has been shown the score counts as submitted and the mark goes.
/// </summary>
public sealed class RecordsButton : Component
{
    private GameMode _mode;
    private int _type;

    /// <summary>Shown while the table's best score is new.</summary>
    public GameObject NewScoreMark { get; set; } = null!;

    /// <summary>Sets the table the button leads to; its owner calls it.</summary>
    public void Set(GameMode mode, int type)
    {
        this._mode = mode;
        this._type = type;
        NewScoreMark.SetActive(PlayerData.GetNewScore(mode, type));
    }

    /// <summary>The button: asks for the name, then the table.</summary>
    public void Records()
    {
        var (shownMode, shownType) = (_mode, _type);
        ActionController.OpenEnterNameDialog.Raise(shownMode, shownType, () => OnRecordsShown(shownMode, shownType));
    }

    private void OnRecordsShown(GameMode shownMode, int shownType)
    {
        if (!PlayerData.GetNewScore(shownMode, shownType))
            return;
        PlayerData.SubmitNewHighscore += 1;
        PlayerData.SetNewScore(shownMode, shownType, false);
        NewScoreMark.SetActive(PlayerData.GetNewScore(_mode, _type));
    }
}
