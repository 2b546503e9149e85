namespace Trundor.RecordsServer.Tests.Support;

/// <summary>One server shared by the tests of a class; each test keeps to tables of its own.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public RecordsServerInstance Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await RecordsServerInstance.StartAsync();

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
