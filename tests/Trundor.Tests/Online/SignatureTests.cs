/*
 * Pins the exact strings that SHA1Tool and FormEscaping produce. The fixed digests establish SHA1
 * first. The GetHash check then builds its expectation from SHA1 itself, so when it fails alone
 * the fault lies in joining or salting.
 */
using Trundor.Online;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Online;

public sealed class SignatureTests : IDisposable
{
    private readonly OnlineWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("", "da39a3ee5e6b4b0d3255bfef95601890afd80709")]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "84983e441c3bd26ebaae4aa1f95129e5e54670f1")]
    [InlineData("é", "bf15be717ac1b080b4f1c456692825891ff5073d")]
    public void SHA1_is_the_published_digest_of_the_UTF8_bytes_in_lower_case_hex(string input, string digest) =>
        Assert.Equal(digest, SHA1Tool.SHA1(input));

    [Fact]
    public void The_hash_of_no_values_is_empty()
    {
        Assert.Equal("", SHA1Tool.GetHash([]));
    }

    [Fact]
    public void The_hash_digests_the_joined_values_with_the_digest_of_the_configured_salt()
    {
        // The values are joined with no separator between them.
        var joined = SHA1Tool.SHA1("trundor" + "1250" + "1250" + "id-1");

        // The hex digest of the salt, not the salt itself, is appended to the joined values before
        // the outer digest.
        Assert.Equal(SHA1Tool.SHA1(joined + SHA1Tool.SHA1(OnlineWorld.Salt)), SHA1Tool.GetHash(["trundor", "1250", "1250", "id-1"]));
        Assert.NotEqual(SHA1Tool.GetHash(["trundor", "1250", "1250", "id-1"]), SHA1Tool.GetHash(["trundor", "1250", "1251", "id-1"]));
    }

    /// <summary>
    /// A space becomes a plus, so a real plus must become %2B to stay distinguishable. Letters
    /// outside ASCII give one escape per UTF-8 byte, as Ż gives %C5%BB.
    /// </summary>
    [Theory]
    [InlineData("Ann Lee", "Ann+Lee")]
    [InlineData("R&D", "R%26D")]
    [InlineData("a+b=c?d/e#f%", "a%2Bb%3Dc%3Fd%2Fe%23f%25")]
    [InlineData("*-._~!'()", "*-._%7E%21%27%28%29")]
    [InlineData("Żółw", "%C5%BB%C3%B3%C5%82w")]
    [InlineData("", "")]
    public void Names_are_form_escaped_over_UTF8_with_a_plus_for_a_space(string name, string escaped) =>
        Assert.Equal(escaped, FormEscaping.Escape(name));
}
