/*
 * Pins down the message format and failure behaviour of AESThenHMAC, both with raw 256-bit keys
 * and with a password. A password message is laid out as optional clear payload, two 8-byte salts,
 * a 16-byte IV, the ciphertext and a 32-byte tag; the raw-key form has no salts. Two kinds of
 * failure are kept apart: bad arguments raise ArgumentException, while a message that does not
 * authenticate decrypts to null. The size tests fix exact byte counts, so a change to the layout
 * breaks them along with stored messages.
 */
using System.Text;
using Vq.Encryption;

namespace Tests.Game.framework.crypto;

public class AESThenHMACTests
{
    private const string Password = "a12231e98423790fa70c83313aaf2de8"; // shaped like a device identifier

    [Fact]
    public void Two_encryptions_of_one_text_differ_and_both_decrypt()
    {
        const string text = "<UserSetting><nickName>玩家 プレイヤー</nickName></UserSetting>";
        string a = AESThenHMAC.SimpleEncryptWithPassword(text, Password);
        string b = AESThenHMAC.SimpleEncryptWithPassword(text, Password);
        // Equal input must not give equal output; fresh random values go into each message and
        // travel with it, which is why both still decrypt.
        Assert.NotEqual(a, b);
        Assert.Equal(text, AESThenHMAC.SimpleDecryptWithPassword(a, Password));
        Assert.Equal(text, AESThenHMAC.SimpleDecryptWithPassword(b, Password));

        byte[] crypt = AESThenHMAC.NewKey(), auth = AESThenHMAC.NewKey();
        string c = AESThenHMAC.SimpleEncrypt(text, crypt, auth);
        string d = AESThenHMAC.SimpleEncrypt(text, crypt, auth);
        Assert.NotEqual(c, d);
        Assert.Equal(text, AESThenHMAC.SimpleDecrypt(c, crypt, auth));
        Assert.Equal(text, AESThenHMAC.SimpleDecrypt(d, crypt, auth));
        // The encryption key is right here and only the authentication key is wrong, so null shows
        // that the tag decides.
        Assert.Null(AESThenHMAC.SimpleDecrypt(c, crypt, AESThenHMAC.NewKey()));
        Assert.Null(AESThenHMAC.SimpleDecryptWithPassword(a, Password + "x"));
    }

    [Fact]
    public void Any_single_flipped_bit_decrypts_to_nothing()
    {
        byte[] message = AESThenHMAC.SimpleEncryptWithPassword(Encoding.UTF8.GetBytes("hello, crowd"), Password, new byte[] { 1, 2, 3 });
        // The message is 3 payload + 16 salt + 16 IV + 16 ciphertext + 32 tag = 83 bytes, so 664
        // variants are tried. Bit 17, for example, flips mask 2 in byte 2, the last payload byte,
        // so the clear payload is covered by the tag too.
        for (int bit = 0; bit < message.Length * 8; bit++)
        {
            byte[] flipped = (byte[])message.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.Null(AESThenHMAC.SimpleDecryptWithPassword(flipped, Password, 3));
        }
        // The untouched message still opens, which rules out the loop passing merely because
        // decryption always fails.
        Assert.Equal("hello, crowd", Encoding.UTF8.GetString(AESThenHMAC.SimpleDecryptWithPassword(message, Password, 3)));
    }

    [Fact]
    public void A_one_byte_message_under_a_password_is_80_bytes_or_108_base64_characters()
    {
        byte[] raw = AESThenHMAC.SimpleEncryptWithPassword(new byte[] { 42 }, Password);
        // Two salts, the IV, one padded cipher block and the tag: 80 bytes, the smallest password
        // message without a payload.
        Assert.Equal(8 + 8 + 16 + 16 + 32, raw.Length);
        string text = AESThenHMAC.SimpleEncryptWithPassword("x", Password);
        // Base64 turns each started group of 3 bytes into 4 characters: 80 bytes make 27 groups,
        // hence 108.
        Assert.Equal(108, text.Length);
        Assert.Equal("x", AESThenHMAC.SimpleDecryptWithPassword(text, Password));
    }

    [Fact]
    public void A_five_byte_payload_stays_readable_in_front_and_must_be_declared_when_decrypting()
    {
        byte[] payload = Encoding.ASCII.GetBytes("HELLO");
        byte[] message = AESThenHMAC.SimpleEncryptWithPassword(Encoding.UTF8.GetBytes("secret"), Password, payload);

        Assert.Equal(payload, message[..5]);
        // The six bytes of the secret still fit one cipher block, so only the payload adds to the
        // 80.
        Assert.Equal(5 + 80, message.Length);
        Assert.Equal("secret", Encoding.UTF8.GetString(AESThenHMAC.SimpleDecryptWithPassword(message, Password, 5)));
        // With a declared length of 0 the payload bytes are taken for the start of the salt, so
        // the derived keys are wrong and the result is null.
        Assert.Null(AESThenHMAC.SimpleDecryptWithPassword(message, Password, 0));

        byte[] crypt = AESThenHMAC.NewKey(), auth = AESThenHMAC.NewKey();
        byte[] raw = AESThenHMAC.SimpleEncrypt(Encoding.UTF8.GetBytes("secret"), crypt, auth, payload);
        Assert.Equal(payload, raw[..5]);
        Assert.Equal("secret", Encoding.UTF8.GetString(AESThenHMAC.SimpleDecrypt(raw, crypt, auth, 5)));
        // The raw message is 5 + 16 + 16 + 32 = 69 bytes, and an oversized payload length gives
        // null, not an exception.
        Assert.Null(AESThenHMAC.SimpleDecrypt(raw, crypt, auth, 80)); // longer than the message allows
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void Passwords_shorter_than_twelve_characters_are_refused(int length, bool accepted)
    {
        string password = new string('p', length);
        if (accepted)
        {
            string m = AESThenHMAC.SimpleEncryptWithPassword("text", password);
            Assert.Equal("text", AESThenHMAC.SimpleDecryptWithPassword(m, password));
            return;
        }
        var e = Assert.Throws<ArgumentException>(() => AESThenHMAC.SimpleEncryptWithPassword("text", password));
        Assert.Equal(("password", "Must have a password of at least 12 characters!"), (e.ParamName, Text(e)));
        // This text decodes to only three bytes, yet the error names the password, so the password
        // length is checked before the message is examined.
        e = Assert.Throws<ArgumentException>(() => AESThenHMAC.SimpleDecryptWithPassword("AAAA", password));
        Assert.Equal("password", e.ParamName);
    }

    /// <summary>
    /// Each row holds a label, a delayed call, the expected parameter name and the expected
    /// message. The call is wrapped in a Func so that it throws inside the test and not while the
    /// rows are being built.
    /// </summary>
    public static TheoryData<string, Func<object>, string, string> ArgumentErrors()
    {
        // Only the lengths matter: 32 bytes meet the 256-bit rule and 16 do not. Each row breaks
        // one argument and keeps the others valid, so the reported name is unambiguous.
        byte[] good = new byte[32], shortKey = new byte[16], msg = new byte[64];
        // Exactly 12 characters, the shortest length accepted, so rows using it fail on the
        // message argument instead.
        const string pw = "twelve chars";
        return new TheoryData<string, Func<object>, string, string>
        {
            { "encrypt, short crypt key", () => AESThenHMAC.SimpleEncrypt(msg, shortKey, good), "cryptKey", "Key needs to be 256 bit!" },
            { "encrypt, missing auth key", () => AESThenHMAC.SimpleEncrypt(msg, good, null), "authKey", "Key needs to be 256 bit!" },
            { "encrypt, empty secret", () => AESThenHMAC.SimpleEncrypt(new byte[0], good, good), "secretMessage", "Secret Message Required!" },
            { "encrypt text, empty secret", () => AESThenHMAC.SimpleEncrypt("", good, good), "secretMessage", "Secret Message Required!" },
            { "decrypt, short crypt key", () => AESThenHMAC.SimpleDecrypt(msg, shortKey, good), "cryptKey", "CryptKey needs to be 256 bit!" },
            { "decrypt, short auth key", () => AESThenHMAC.SimpleDecrypt(msg, good, shortKey), "authKey", "AuthKey needs to be 256 bit!" },
            { "decrypt, missing message", () => AESThenHMAC.SimpleDecrypt((byte[])null, good, good), "encryptedMessage", "Encrypted Message Required!" },
            { "decrypt text, empty message", () => AESThenHMAC.SimpleDecrypt("", good, good), "encryptedMessage", "Encrypted Message Required!" },
            { "password encrypt, missing secret", () => AESThenHMAC.SimpleEncryptWithPassword((string)null, pw), "secretMessage", "Secret Message Required!" },
            { "password encrypt, missing password", () => AESThenHMAC.SimpleEncryptWithPassword(msg, null), "password", "Must have a password of at least 12 characters!" },
            { "password decrypt, empty message", () => AESThenHMAC.SimpleDecryptWithPassword(new byte[0], pw), "encryptedMessage", "Encrypted Message Required!" },
            { "password decrypt, empty text", () => AESThenHMAC.SimpleDecryptWithPassword("", pw), "encryptedMessage", "Encrypted Message Required!" },
        };
    }

    [Theory]
    [MemberData(nameof(ArgumentErrors))]
    public void Argument_errors_name_the_parameter_and_say_what_is_wrong(string _, Func<object> call, string parameter, string message)
    {
        // Assert.Throws demands the exact type, so even the null cases must raise a plain
        // ArgumentException; ArgumentNullException would fail here.
        var e = Assert.Throws<ArgumentException>(() => call());
        Assert.Equal((parameter, message), (e.ParamName, Text(e)));
    }

    [Fact]
    public void Messages_too_short_for_their_parts_raise_argument_errors_or_decrypt_to_nothing()
    {
        // The lengths below each sit one byte under a limit: 32 for the tag, 48 for IV plus tag,
        // 16 for the two salts and 80 for the smallest password message. Only those that cannot
        // hold the tag or the salts throw.
        byte[] key = new byte[32];
        Assert.Throws<ArgumentException>(() => AESThenHMAC.SimpleDecrypt(new byte[31], key, key));        // shorter than the tag
        Assert.Null(AESThenHMAC.SimpleDecrypt(new byte[47], key, key));                                     // no room for the IV
        Assert.Throws<ArgumentException>(() => AESThenHMAC.SimpleDecryptWithPassword(new byte[15], Password)); // shorter than the salts
        Assert.Null(AESThenHMAC.SimpleDecryptWithPassword(new byte[79], Password));
    }

    // ArgumentException appends " (Parameter 'name')" to its message.
    private static string Text(ArgumentException e) => e.Message.Replace($" (Parameter '{e.ParamName}')", "");
}
