using System.Security.Cryptography;
using Vellgrot.Core.Encrypt;

namespace Vellgrot.Mutation.Tests;

/// <summary>
/// The enciphered data files: written by <see cref="EncryptHelper"/> under a key of the running engine's settings,
/// read back as a record (<see cref="ScratchEngine"/> holds the key) or refused with <see cref="InvalidDataException"/>.
/// </summary>
public static class EncryptedData
{
    public sealed class Progress
    {
        public string Hero = "";
        public int Level;
        public List<int> Talents = [];
    }

    public static byte[][] Corpus { get; } =
    [
        Written(new Progress { Hero = "勇者", Level = 7, Talents = [1, 15] }),
        Written(new Progress { Hero = "", Level = int.MaxValue, Talents = [] }),
    ];

    /// <summary>Any bytes enciphered as the data files are, whether or not they are the JSON of a record.</summary>
    public static byte[] Enciphered(byte[] plain)
    {
        using var aes = Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(ScratchEngine.EncryptKey);
        return System.Text.Encoding.ASCII.GetBytes(Convert.ToBase64String(aes.EncryptEcb(plain, PaddingMode.PKCS7)));
    }

    public static void Check(byte[] bytes)
        => Scratch.WithFile("data.txt", bytes, path => Refusal.Allows<InvalidDataException>(() => EncryptHelper.GetData(path, typeof(Progress))));

    private static byte[] Written(Progress progress)
    {
        _ = ScratchEngine.Running;
        byte[] bytes = [];
        Scratch.WithFile("data.txt", [], path =>
        {
            EncryptHelper.SetData(path, progress);
            bytes = File.ReadAllBytes(path);
        });
        return bytes;
    }
}
