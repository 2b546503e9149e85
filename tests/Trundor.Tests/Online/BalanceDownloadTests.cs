/*
 * Runs UpdateBalance against a fake server and checks its three outcomes: a good text is stored,
 * loaded and called back; a refused one is not stored but still loads and calls back; an empty or
 * failed answer does none of this.
 */
using Trundor.Data;
using Trundor.Online;
using Trundor.Tests.Data;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Online;

public sealed class BalanceDownloadTests : IDisposable
{
    private readonly OnlineWorld _world = new();
    private int _callbacks;

    public void Dispose() => _world.Dispose();

    private void Download(FakeAnswer answer)
    {
        // Other paths get a 404, so a request to the wrong one cannot pass as a download.
        _world.Server.Answer = (target, _) => target == OnlineSettings.BalancePath ? answer : new FakeAnswer(404, "");
        BalanceDownload.UpdateBalance(() => _callbacks++);
        _world.StepUntil(() => _world.Server.Requests.Count == 1);
        _world.Step();
    }

    [Fact]
    public void A_downloaded_balance_is_stored_and_loaded_before_the_callback_runs()
    {
        var download = BalanceTexts.Valid(version: "2", maxLives: "8");
        var maxLivesInCallback = 0;
        _world.Server.Answer = (target, _) => target == OnlineSettings.BalancePath ? FakeAnswer.Ok(download) : new FakeAnswer(404, "");

        // Reading MaxLives inside the callback proves that loading came first. Zero means not
        // called yet, which also ends the wait below.
        BalanceDownload.UpdateBalance(() => maxLivesInCallback = Balance.MaxLives);
        _world.StepUntil(() => maxLivesInCallback != 0);

        Assert.Equal(8, maxLivesInCallback);
        Assert.Equal(download, File.ReadAllText(Balance.PathToBalance));
        Assert.Contains(_world.LoggedMessages, message => message.Contains(_world.Server.Address + OnlineSettings.BalancePath));
    }

    [Fact]
    public void A_refused_download_still_reloads_the_balance_and_calls_back()
    {
        Download(FakeAnswer.Ok(BalanceTexts.Valid(version: "0.5", maxLives: "8")));

        Assert.Equal(1, _callbacks);
        Assert.False(File.Exists(Balance.PathToBalance));
        // 5 instead of the download's 8 shows that the refused text was not used.
        Assert.Equal(5, Balance.MaxLives);
    }

    [Theory]
    [InlineData(200, "")]
    [InlineData(404, "")]
    [InlineData(500, "{}")]
    public void Without_a_body_nothing_is_stored_loaded_or_called_back(int status, string body)
    {
        Download(new FakeAnswer(status, body));

        Assert.Equal(0, _callbacks);
        Assert.False(File.Exists(Balance.PathToBalance));
        // Still uninitialised, so no reload took place either, unlike after a refused text.
        Assert.False(Balance.IsInit);
    }
}
