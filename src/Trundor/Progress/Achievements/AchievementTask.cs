namespace Trundor.Progress.Achievements;

/// <summary>One step of an achievement: the counter value that reaches it and the crystals its claim pays.</summary>
public sealed record AchievementTask(int Threshold, int Reward);
