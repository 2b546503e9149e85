namespace Trundor.Services.Notifications;

/// <summary>One scheduled reminder: what it says, when it falls due (universal time) and the tint of its small icon (#RRGGBB).</summary>
public sealed record LocalNotification(string Title, string Text, DateTime Due, string SmallIconTint);
