using Trundor.Engine.Platform;

namespace Trundor.Services.Analytics;

/// <summary>
/// The milestone service: events with one integer parameter as lines of "milestones.jsonl". It is available when its
/// folder can be written, and collects nothing until collection is enabled.
/// </summary>
public sealed class MilestoneClient(AnalyticsFolder folder, JsonLinesFile file, AnalyticsWriter writer, string session, TimeProvider clock)
{
    public const string FileName = "milestones.jsonl";

    private bool _collecting;
    private string _user = "";
    private string _signUpMethod = "";

    /// <summary>Tries the folder on the writer's thread; <paramref name="answer"/> gets the result on the main thread.</summary>
    public void CheckAvailability(MainThreadQueue mainThread, Action<Availability> answer)
    {
        mainThread.BeginWork();
        writer.Post(() =>
        {
            var available = folder.IsUsable();
            var result = new Availability(available, available ? "available" : folder.Status, folder.FailureLogged);
            mainThread.EndWork(() => answer(result));
        });
    }

    public void EnableCollection() => _collecting = true;

    /// <summary>The sign-up method user property, written with every event.</summary>
    public void SetSignUpMethod(string method) => _signUpMethod = method;

    public void SetUserId(string user) => _user = user;

    public void LogEvent(string name, string parameter, int value)
    {
        if (!_collecting)
            return;
        // The line is made on the writer's thread, off the frame, with the values it has now.
        var line = new MilestoneLine(name, parameter, value, _user, _signUpMethod, clock.GetUtcNow().UtcDateTime, session);
        writer.Post(() => file.Append(AnalyticsJson.Line(line)));
    }
}

/// <summary>The answer of the availability check; <paramref name="AlreadyLogged"/> when the writer has told the failure.</summary>
public sealed record Availability(bool IsAvailable, string Status, bool AlreadyLogged);
