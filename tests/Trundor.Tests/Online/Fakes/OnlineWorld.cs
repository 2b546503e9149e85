using System.Globalization;
using System.Text.Json;
using Trundor.Online;
using Trundor.Services.Localization;
using Trundor.Tests.Data;

namespace Trundor.Tests.Online.Fakes;

/// <summary>
/// A fresh game world whose settings point at a fake server on loopback, with a server clock the test sets.
/// The engine only moves when the test steps it; each step then waits (boundedly) for requests under way to finish,
/// so their answers arrive on the next step at a known engine time.
/// </summary>
public sealed class OnlineWorld : IDisposable
{
    public const string Salt = "0123456789abcdef0123456789abcdef01234567";

    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);
    private static readonly DateTime Epoch = new(1970, 1, 1);

    private DateTime _clockBase;
    private double _clockSetAt;

    public OnlineWorld(string? serverAddress = null)
    {
        Server = new FakeHttpServer();
        Platform = new FreshPlatform();
        Localization.Reset();
        var settings = new { ServerUrl = serverAddress ?? Server.Address, Salt };
        File.WriteAllText(Path.Combine(Platform.DataFolder, OnlineSettings.FileName), JsonSerializer.Serialize(settings));
        Server.Answer = (target, _) => target == "/time/" ? FakeAnswer.Ok(TimeAnswer ?? ServerSeconds()) : new FakeAnswer(404, "");
    }

    public FakeHttpServer Server { get; }

    public FreshPlatform Platform { get; }

    /// <summary>Sent for "/time/" instead of the server clock when set.</summary>
    public string? TimeAnswer { get; set; }

    public List<string> LoggedMessages => Platform.Lines.Select(line => line.Message).ToList();

    /// <summary>Sets the server clock; it then runs on with the engine's real time.</summary>
    public void SetServerClock(DateTime now)
    {
        _clockBase = now;
        _clockSetAt = Platform.Engine.Clock.UnscaledTime;
    }

    /// <summary>The server clock as whole seconds since 1970, as the server sends it.</summary>
    public string ServerSeconds()
    {
        var now = _clockBase.AddSeconds(Math.Floor(Platform.Engine.Clock.UnscaledTime - _clockSetAt));
        return ((long)(now - Epoch).TotalSeconds).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One frame of <paramref name="seconds"/> real time, then a wait until no request is under way.</summary>
    public void Step(float seconds = 1 / 60f)
    {
        Platform.Engine.Tick(seconds);
        var deadline = DateTime.UtcNow + SettleLimit;
        while (Platform.Engine.Platform.MainThread.InFlight > 0)
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("a request stayed under way for 10 s");
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frame by frame until <paramref name="done"/> holds; fails after 600 frames.</summary>
    public void StepUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 600 && !done(); frame++)
            Step();
        Assert.True(done(), "the awaited answer never arrived");
    }

    /// <summary>Runs for a stretch of real time in frames of <paramref name="frame"/> seconds.</summary>
    public void Run(double seconds, float frame = 0.25f)
    {
        for (var elapsed = 0.0; elapsed < seconds - 1e-6; elapsed += frame)
            Step(frame);
    }

    public void Dispose()
    {
        Localization.Reset();
        Platform.Dispose();
        Server.Dispose();
    }
}
