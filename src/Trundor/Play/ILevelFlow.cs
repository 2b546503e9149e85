namespace Trundor.Play;

/// <summary>
/// The level's course as the dialogs and the play screen drive it: load it, leave for the menu, restart, a last
/// chance, game over. A play with levels (the Classic mode) has one; the tutorial has none.
/// </summary>
public interface ILevelFlow
{
    /// <summary>Builds the level's current stage; the controller calls it when its scene starts.</summary>
    void LoadLevel();

    void GoToMenu();

    /// <summary>Plays the level again from its current stage with fresh lives.</summary>
    void Restart();

    /// <summary>Goes on with the lost stage with a new tank.</summary>
    void LastChance();

    void GameOver();
}
