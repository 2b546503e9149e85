using Trundor.Data;

namespace Trundor.Progress;

public static partial class PlayerData
{
    // The earlier single-mode layout kept one "Mode" and per-level keys without it; they are moved on first read.
    private const string OldMode = "Mode";

    /// <summary>Best score of a level (of a week, for the endless modes).</summary>
    public static int GetHighscore(GameMode mode, int number)
    {
        var key = LevelKey("HighscoreM", mode, number);
        var old = "HighscoreL" + Number(number);
        if (NeedsMove(key, mode) && Store.ContainsKey(old))
        {
            SetHighscore(mode, number, Store.GetInt(old));
            Store.Delete(old);
        }
        return ReadInt(key, 0);
    }

    public static void SetHighscore(GameMode mode, int number, int highscore) =>
        Store.SetInt(LevelKey("HighscoreM", mode, number), highscore);

    /// <summary>Whether the level's best score is new since the player last looked.</summary>
    public static bool GetNewScore(GameMode mode, int number) => ReadMovedFlag(LevelKey("NewScoreM", mode, number), "NewScoreL" + Number(number), mode);

    public static void SetNewScore(GameMode mode, int number, bool value) => Store.SetBool(LevelKey("NewScoreM", mode, number), value);

    public static bool GetLevelDone(GameMode mode, int number) => ReadMovedFlag(LevelKey("DoneM", mode, number), "DoneL" + Number(number), mode);

    public static void SetLevelDone(GameMode mode, int number) => Store.SetBool(LevelKey("DoneM", mode, number), true);

    /// <summary>Marks a bought level as open.</summary>
    public static void SetLevelIsOpen(GameMode mode, int number) => Store.SetBool(LevelKey("OpenM", mode, number), true);

    /// <summary>Whether the level was bought; the menu's level list reads it.</summary>
    public static bool GetLevelIsOpen(GameMode mode, int number) => ReadBool(LevelKey("OpenM", mode, number), false);

    /// <summary>Classic is open from the start; another mode once bought (or when it was the earlier layout's mode).</summary>
    public static bool GetModeIsOpen(GameMode mode)
    {
        var key = "OpenM" + Number((int)mode);
        if (!Store.ContainsKey(key))
        {
            if (mode == GameMode.Classic)
                return true;
            if (NeedsMove(key, mode))
                Store.SetBool(key, true);
        }
        return ReadBool(key, false);
    }

    public static void SetModeIsOpen(GameMode mode) => Store.SetBool("OpenM" + Number((int)mode), true);

    /// <summary>Reads a flag, first moving an old flag that reads true; an old false stays where it is.</summary>
    private static bool ReadMovedFlag(string key, string old, GameMode mode)
    {
        if (NeedsMove(key, mode) && Store.ContainsKey(old) && Store.GetBool(old))
        {
            Store.SetBool(key, true);
            Store.Delete(old);
        }
        return ReadBool(key, false);
    }

    private static bool NeedsMove(string key, GameMode mode) =>
        !Store.ContainsKey(key) && Store.ContainsKey(OldMode) && Store.GetInt(OldMode) == (int)mode;

    private static string LevelKey(string prefix, GameMode mode, int number) => prefix + Number((int)mode) + "L" + Number(number);

    private static string Number(int value) => ValueCodec.FormatInt(value);
}
