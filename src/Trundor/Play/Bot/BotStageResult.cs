namespace Trundor.Play.Bot;

/// <summary>How one stage went for the bot: won or not, seconds of play from the first live moment, shell hits taken, lives lost.</summary>
public sealed record BotStageResult(int Level, int Stage, bool Won, double Seconds, int HitsTaken, int LivesLost);
