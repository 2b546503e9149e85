/*
 * Checks that wrong settings stop the server while it is being built, before it listens. The error
 * must name the setting at fault, so that it can be found, but must not repeat a salt or password,
 * since such messages tend to end up in logs.
 */
using Microsoft.Extensions.Options;

namespace Trundor.RecordsServer.Tests.Configuration;

public sealed class SettingsTests
{
    /// <summary>
    /// One value is too short, one has upper-case hex digits and one ends in a letter that is no
    /// hex digit.
    /// </summary>
    [Theory]
    [InlineData("too-short")]
    [InlineData("5B1E0C9D2F7A4E8B6C3D0A1F9E8D7C6B5A4F3E2D")]
    [InlineData("5b1e0c9d2f7a4e8b6c3d0a1f9e8d7c6b5a4f3e2g")]
    public void AServerWithABadSaltDoesNotStartAndDoesNotRepeatTheSalt(string salt)
    {
        var error = Assert.Throws<OptionsValidationException>(() =>
            RecordsServerApp.Build(["--urls", "http://127.0.0.1:0", "--RecordsServer:Salt", salt]));

        Assert.Contains("RecordsServer:Salt", error.Message);
        Assert.DoesNotContain(salt, error.Message);
    }

    /// <summary>
    /// Each row gives the extra arguments, the setting the error must name and the secret it must
    /// keep out. The cases are a Postgres store without a connection string, a connection string
    /// with an unknown key, and an address whose last part exceeds 255.
    /// </summary>
    public static TheoryData<string[], string, string> BadStoreSettings => new()
    {
        { ["--RecordsServer:Store", "Postgres"], "RecordsServer:ConnectionString", "" },
        { ["--RecordsServer:Store", "Postgres", "--RecordsServer:ConnectionString", "Host=db;Password=s3cret-pw;Bogus Key=1"], "RecordsServer:ConnectionString", "s3cret-pw" },
        { ["--RecordsServer:TrustedProxies:0", "10.0.0.300"], "RecordsServer:TrustedProxies", "" },
    };

    [Theory]
    [MemberData(nameof(BadStoreSettings))]
    public void AServerWithBadStoreOrProxySettingsDoesNotStartAndDoesNotRepeatAPassword(string[] settings, string named, string secret)
    {
        var error = Assert.Throws<OptionsValidationException>(() =>
            RecordsServerApp.Build(["--urls", "http://127.0.0.1:0", "--RecordsServer:Salt", "5b1e0c9d2f7a4e8b6c3d0a1f9e8d7c6b5a4f3e2d", .. settings]));

        Assert.Contains(named, error.Message);
        if (secret.Length > 0)
        {
            Assert.DoesNotContain(secret, error.Message);
        }
    }
}
