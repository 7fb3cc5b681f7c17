using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vellgrot.Engine.IO;
using Vellgrot.Engine.Settings;

namespace Vellgrot.Core.Encrypt;

/// <summary>
/// Keeps any object in a local file as enciphered JSON: the object's JSON text as UTF-8, enciphered with AES
/// in electronic-codebook mode with PKCS#7 padding under the UTF-8 bytes of <see cref="key"/>, stored as one line
/// of standard Base64 without a line end. Errors are not caught here; they reach the caller, a damaged file as
/// <see cref="InvalidDataException"/>.
/// </summary>
public static class EncryptHelper
{
    /// <summary>Settings key under which the installation stores the cipher key text.</summary>
    public const string KeySetting = "EncryptKey";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Public fields are kept as well as properties, and text is written as it is rather than as escapes.</summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The cipher key text, read from the installation's settings; there is no built-in key. Its UTF-8 bytes must
    /// number 16, 24 or 32. The key is never logged, shown or put into an error message.
    /// </summary>
    public static string key => Settings.GetString(KeySetting);

    /// <summary>Writes the object's enciphered JSON to the file, replacing it whole; a failed write leaves the old file.</summary>
    public static void SetData(string fileName, object pObject)
    {
        var text = RijndaelEncrypt(SerializeObject(pObject), key);
        AtomicFile.WriteAllBytes(fileName, Utf8.GetBytes(text));
    }

    /// <summary>Reads the file back into a new object of <paramref name="pType"/>.</summary>
    public static object? GetData(string fileName, Type pType)
    {
        var bytes = File.ReadAllBytes(fileName);
        string json;
        try
        {
            json = RijndaelDecrypt(Utf8.GetString(bytes), key);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            throw new InvalidDataException($"The encrypted data file {fileName} is damaged or was written with another key.", e);
        }
        try
        {
            return DeserializeObject(json, pType);
        }
        catch (JsonException e)
        {
            // Enciphered blocks stand alone, so a file cut or spliced at a block's edge deciphers to broken JSON.
            throw new InvalidDataException($"The encrypted data file {fileName} is damaged: {e.Message}", e);
        }
    }

    public static bool IsFileExists(string fileName) => File.Exists(fileName);

    public static bool IsDirectoryExists(string fileName) => Directory.Exists(fileName);

    /// <summary>Writes <paramref name="content"/> to the file as plain UTF-8, without a line end.</summary>
    public static void CreateFile(string fileName, string content) => AtomicFile.WriteAllBytes(fileName, Utf8.GetBytes(content));

    public static void CreateDirectory(string fileName) => Directory.CreateDirectory(fileName);

    private static string SerializeObject(object pObject) => JsonSerializer.Serialize(pObject, pObject.GetType(), Json);

    private static object? DeserializeObject(string pString, Type pType) => JsonSerializer.Deserialize(pString, pType, Json);

    private static string RijndaelEncrypt(string pString, string pKey)
    {
        using var aes = CreateCipher(pKey);
        return Convert.ToBase64String(aes.EncryptEcb(Utf8.GetBytes(pString), PaddingMode.PKCS7));
    }

    private static string RijndaelDecrypt(string pString, string pKey)
    {
        using var aes = CreateCipher(pKey);
        return Utf8.GetString(aes.DecryptEcb(Convert.FromBase64String(pString), PaddingMode.PKCS7));
    }

    private static Aes CreateCipher(string pKey)
    {
        if (string.IsNullOrEmpty(pKey))
            throw new InvalidOperationException($"No cipher key is set: the setting \"{KeySetting}\" must hold the key text of the encrypted data files.");
        var bytes = Utf8.GetBytes(pKey);
        if (bytes.Length is not (16 or 24 or 32))
            throw new InvalidOperationException($"The setting \"{KeySetting}\" must be a key text of 16, 24 or 32 UTF-8 bytes.");
        var aes = Aes.Create();
        aes.Key = bytes;
        return aes;
    }
}
