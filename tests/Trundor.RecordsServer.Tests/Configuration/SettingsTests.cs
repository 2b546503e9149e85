using Microsoft.Extensions.Options;

namespace Trundor.RecordsServer.Tests.Configuration;

public sealed class SettingsTests
{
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
}
