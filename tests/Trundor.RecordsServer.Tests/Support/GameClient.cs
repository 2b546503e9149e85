using System.Text.Json;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Online;
using GameLog = Trundor.Engine.Platform.Log;
using GameLogLevel = Trundor.Engine.Platform.LogLevel;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>
/// The game itself, headless, with its online settings pointing at a running records server: its requests go out
/// through the game's own client and the test steps the engine until their answers arrive.
/// </summary>
public sealed class GameClient : IDisposable
{
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);

    private readonly Action<GameLogLevel, string> _previousSink = GameLog.Sink;

    public GameClient(RecordsServerInstance server, string salt = RecordsServerInstance.Salt)
    {
        DataFolder = Directory.CreateTempSubdirectory("trundor-game-").FullName;
        var settings = new
        {
            ServerUrl = server.Address.ToString(),
            Salt = salt,
            BalanceUrl = new Uri(server.Address, RecordsServerInstance.BalancePath).ToString(),
        };
        File.WriteAllText(Path.Combine(DataFolder, OnlineSettings.FileName), JsonSerializer.Serialize(settings));
        ActionController.Reset();
        Engine = new GameEngine(PlatformServices.Headless(DataFolder, 11, new MemoryPreferencesStore(), new EmbeddedResources(typeof(Balance).Assembly)));
        GameLog.Sink = (_, message) => Logged.Add(message);
    }

    public GameEngine Engine { get; }

    public string DataFolder { get; }

    public List<string> Logged { get; } = [];

    /// <summary>Steps frame by frame, each frame waiting for requests under way, until <paramref name="done"/> holds or 600 frames pass.</summary>
    public bool StepUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 600 && !done(); frame++)
            Step();
        return done();
    }

    /// <summary>Steps until every request under way is over and its answer, if any, has run.</summary>
    public void Settle()
    {
        Step();
        Step();
    }

    public void Dispose()
    {
        GameLog.Sink = _previousSink;
        ActionController.Reset();
        Directory.Delete(DataFolder, recursive: true);
    }

    private void Step()
    {
        Engine.Tick(1 / 60f);
        var deadline = DateTime.UtcNow + SettleLimit;
        while (Engine.Platform.MainThread.InFlight > 0 && DateTime.UtcNow < deadline)
            Thread.Sleep(1);
    }
}
