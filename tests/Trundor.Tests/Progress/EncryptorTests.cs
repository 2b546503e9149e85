/*
 * Fixes the scrambling format in which preferences are stored: Encode XORs bytes with a repeating
 * key, and Encrypt and Decrypt wrap it to turn text into Base64 and back. Hand-worked values pin
 * the format, and round trips and broken input cover Decrypt. The last theory guards the rule for
 * the key itself.
 */
using System.Text;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

public class EncryptorTests
{
    [Fact]
    public void Each_byte_is_xored_with_the_key_byte_at_its_position_modulo_the_key_length()
    {
        var bytes = Encryptor.Encode([0x10, 0x20, 0x30, 0x40, 0x50], [0x01, 0x02]);

        // The third byte meets the first key byte again: 0x30 ^ 0x01 = 0x31. XOR is its own
        // inverse, so a second Encode restores the input.
        Assert.Equal([0x11, 0x22, 0x31, 0x42, 0x51], bytes);
        Assert.Equal([0x10, 0x20, 0x30, 0x40, 0x50], Encryptor.Encode(bytes, [0x01, 0x02]));
    }

    [Fact]
    public void Encrypt_is_standard_base64_of_the_scramble_and_restarts_the_key_for_every_text()
    {
        const string key = "BBBBBBBBBBBBBBBB";

        Assert.Equal("Aw==", Encryptor.Encrypt("A", key)); // 'A' ^ 'B' = 0x03
        // 'B' ^ 'B' is 0, so the bytes are 03 00.
        Assert.Equal("AwA=", Encryptor.Encrypt("AB", key));
        Assert.Equal(Encryptor.Encrypt("A", key), Encryptor.Encrypt("A", key));
        Assert.Equal("", Encryptor.Encrypt("", key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("HighscoreM1L3")]
    [InlineData("Grüße, 世界 🚀 and a long text that runs past sixteen bytes")]
    public void Decrypt_restores_what_Encrypt_made(string text)
    {
        Assert.Equal(text, Encryptor.Decrypt(Encryptor.Encrypt(text, StoreSettings.DefaultScrambleKey), StoreSettings.DefaultScrambleKey));
    }

    [Fact]
    public void Text_that_is_not_base64_or_not_utf8_after_unscrambling_fails()
    {
        const string key = "BBBBBBBBBBBBBBBB";
        // Encoding with the key beforehand cancels the XOR in Decrypt, which is left with FF FE,
        // bytes that UTF-8 never uses.
        var notUtf8 = Convert.ToBase64String(Encryptor.Encode([0xFF, 0xFE], Encoding.ASCII.GetBytes(key)));

        Assert.Throws<FormatException>(() => Encryptor.Decrypt("not base64!", key));
        Assert.Throws<DecoderFallbackException>(() => Encryptor.Decrypt(notUtf8, key));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("seventeen chars!!")]
    [InlineData("sixteen chars ü!")]
    public void The_scramble_key_setting_takes_only_sixteen_ascii_characters(string key)
    {
        Assert.Throws<ArgumentException>(() => StoreSettings.ScrambleKey = key);
        // A refused key must leave the static setting unchanged.
        Assert.Equal(StoreSettings.DefaultScrambleKey, StoreSettings.ScrambleKey);
    }
}
