/*
 * Tests the helper that stores objects as encrypted JSON text files, along with its plain file and
 * folder functions. SetData turns an object into JSON, encrypts it with the key from the settings
 * and writes Base64; GetData goes the other way and needs the target type. Every test gets a
 * scratch host, and the constructor stores a test key before anything is written. The format tests
 * pin exact file contents, so that existing files stay readable, and the rest cover damaged files,
 * bad keys and failed writes.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Vellgrot.Core.Encrypt;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Settings;

namespace Vellgrot.Tests.Core.Encrypt;

public sealed class EncryptHelperTests : IDisposable
{
    /// <summary>
    /// Thirty-two ASCII characters, which as UTF-8 bytes make a 256-bit AES key.
    /// </summary>
    private const string TestKey = "Vellgrot-test-key-0123456789abcd";

    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
    private readonly string _file;

    public EncryptHelperTests()
    {
        // The host is created by its field initialiser, which runs before this body, so its data
        // folder is already known.
        _file = Path.Combine(_host.Context.Options.Paths.DataDir, "secret.txt");
        Settings.SetString(EncryptHelper.KeySetting, TestKey);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The order of these parameters is also the order of the JSON properties, so changing it would
    /// break the fixed cipher text below.
    /// </summary>
    public sealed record Sample(string Name, int Level, float Speed);

    public sealed record Named(string Name);

    [Fact]
    public void A_written_object_reads_back_equal()
    {
        var sample = new Sample("勇者", 12, 2.5f);

        EncryptHelper.SetData(_file, sample);

        Assert.Equal(sample, EncryptHelper.GetData(_file, typeof(Sample)));
    }

    /// <summary>
    /// Holds public fields and no properties, because the JSON serialiser skips fields unless told
    /// to include them.
    /// </summary>
    public sealed class Progress
    {
        public string Hero = "";
        public int Level;
        public List<int> Talents = new();
    }

    [Fact]
    public void Public_fields_are_kept_and_text_is_written_unescaped()
    {
        EncryptHelper.SetData(_file, new Progress { Hero = "勇者", Level = 7, Talents = { 1, 15 } });

        var back = Assert.IsType<Progress>(EncryptHelper.GetData(_file, typeof(Progress)));
        // The file is decrypted here without the helper, since a round trip alone would not reveal
        // how the JSON is spelled.
        using var aes = Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(TestKey);
        var json = System.Text.Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(File.ReadAllText(_file)), PaddingMode.PKCS7));
        Assert.Equal(("勇者", 7, "1,15"), (back.Hero, back.Level, string.Join(",", back.Talents)));
        Assert.Equal("""{"Hero":"勇者","Level":7,"Talents":[1,15]}""", json);
    }

    // Made independently with: printf '%s' '<json>' | openssl enc -aes-256-ecb -K <hex of the key> -nosalt | base64
    [Theory]
    [InlineData("Bob", 3, 1.5f, "tEsydWKJl/x0WOvYXMVMAAPP7Ek4iBBBZLELeSYRlxwl4Djk9jMiL37zpu9BeKVh")]
    public void The_file_is_base64_of_aes_ecb_over_the_json_with_no_line_end(string name, int level, float speed, string golden)
    {
        // Any change in property order, number format, key handling, padding or a trailing newline
        // gives a different text and fails here.
        EncryptHelper.SetData(_file, new Sample(name, level, speed));

        Assert.Equal(golden, File.ReadAllText(_file));
        Assert.Equal(new Sample(name, level, speed), EncryptHelper.GetData(_file, typeof(Sample)));
    }

    [Fact]
    public void A_block_sized_json_text_gets_a_whole_block_of_padding()
    {
        EncryptHelper.SetData(_file, new Named("Bobby")); // {"Name":"Bobby"} is 16 bytes

        var text = File.ReadAllText(_file);
        // Padding always adds at least one byte, so 16 bytes of JSON grow to 32, and 32 bytes take
        // 44 Base64 characters.
        Assert.Equal(44, text.Length);
        Assert.Equal(32, Convert.FromBase64String(text).Length);
        Assert.Equal("HjGfx2RakTM1IruJsWtLP+jn2vkYStrCwv+FaJnATvM=", text);
    }

    [Fact]
    public void Equal_aligned_blocks_of_json_give_equal_cipher_blocks()
    {
        // {"Name":" is 9 bytes; 7 more fill the first block, then two blocks of 'A'.
        EncryptHelper.SetData(_file, new Named("bbbbbbb" + new string('A', 32)));

        // Each block is encrypted on its own with no chaining, so the two blocks of 'A' come out
        // the same. A chained mode would fail here, and could not read files in this format.
        var cipher = Convert.FromBase64String(File.ReadAllText(_file));
        Assert.Equal(0, cipher.Length % 16);
        Assert.Equal(cipher[16..32], cipher[32..48]);
        Assert.NotEqual(cipher[0..16], cipher[16..32]);
    }

    [Fact]
    public void A_file_written_under_another_key_is_refused()
    {
        EncryptHelper.SetData(_file, new Sample("Bob", 3, 1.5f));
        Settings.SetString(EncryptHelper.KeySetting, "another-key-of-32-bytes-length!!");

        var error = Record.Exception(() => EncryptHelper.GetData(_file, typeof(Sample)));

        // A wrong key normally breaks the padding, but the garbage can happen to end in valid
        // padding and then fails as JSON. Both outcomes count as refused.
        Assert.True(error is InvalidDataException or JsonException, $"unexpected {error}");
        Assert.DoesNotContain(TestKey, error!.ToString());
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("tEsydWKJl/x0WOvYXMVMAA==")]
    [InlineData("")]
    public void A_damaged_file_is_refused_naming_the_file_and_kept(string content)
    {
        File.WriteAllText(_file, content);

        var error = Assert.Throws<InvalidDataException>(() => EncryptHelper.GetData(_file, typeof(Sample)));

        Assert.Contains(_file, error.Message);
        // A failed read must leave the file as it was, so its content can still be examined or
        // recovered.
        Assert.Equal(content, File.ReadAllText(_file));
    }

    [Theory]
    [InlineData("")]
    [InlineData("short-key")]
    [InlineData("Vellgrot-test-key-0123456789abc")]
    public void A_missing_or_badly_sized_key_setting_is_an_error_that_does_not_show_the_key(string keyText)
    {
        Settings.SetString(EncryptHelper.KeySetting, keyText);

        var error = Assert.Throws<InvalidOperationException>(() => EncryptHelper.SetData(_file, new Named("x")));

        Assert.Contains(EncryptHelper.KeySetting, error.Message);
        // Every string contains the empty string, so the check only makes sense for a key that has
        // text.
        if (keyText.Length > 0) Assert.DoesNotContain(keyText, error.Message);
        // The key is checked before the file is created, so a bad setting leaves nothing on disk.
        Assert.False(File.Exists(_file));
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file()
    {
        EncryptHelper.SetData(_file, new Named("kept"));
        var before = File.ReadAllText(_file);

        // The getter of Unwritable throws during serialisation. ThrowsAny is used because the
        // serialiser may pass on that exception or wrap it.
        Assert.ThrowsAny<Exception>(() => EncryptHelper.SetData(_file, new Unwritable()));

        Assert.Equal(before, File.ReadAllText(_file));
    }

    [Fact]
    public void A_missing_file_reaches_the_caller()
        => Assert.Throws<FileNotFoundException>(() => EncryptHelper.GetData(_file, typeof(Sample)));

    [Fact]
    public void Plain_files_and_folders()
    {
        var folder = Path.Combine(_host.Context.Options.Paths.DataDir, "a", "b");
        Assert.False(EncryptHelper.IsDirectoryExists(folder));

        EncryptHelper.CreateDirectory(folder);
        // Creating a folder that already exists is harmless.
        EncryptHelper.CreateDirectory(folder);
        var plain = Path.Combine(folder, "plain.txt");
        EncryptHelper.CreateFile(plain, "long text first");
        EncryptHelper.CreateFile(plain, "金");

        Assert.True(EncryptHelper.IsDirectoryExists(folder));
        Assert.True(EncryptHelper.IsFileExists(plain));
        Assert.False(EncryptHelper.IsFileExists(folder));
        // These three bytes are the UTF-8 form of the one character. They show that there is no
        // byte-order mark and that the longer first text was fully replaced.
        Assert.Equal([0xE9, 0x87, 0x91], File.ReadAllBytes(plain));
    }

    public sealed class Unwritable
    {
        public string Value => throw new CryptographicException("cannot be written");
    }
}
