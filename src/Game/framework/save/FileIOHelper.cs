using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Writes and reads the save files: a record graph encoded as MS-NRBF, encrypted with the save cipher.
/// The file is the ciphertext alone. Errors of reading are not caught here; the save access point handles them.
/// </summary>
public sealed class FileIOHelper
{
    /// <summary>The single instance of the running host, made on first use.</summary>
    public static FileIOHelper Instance => HostState.Current.Get(static () => new FileIOHelper(EngineHost.Current!));

    /// <summary>The current cipher; absent until <see cref="InitDesEnc"/> has run.</summary>
    public DesEncryption? desEncrypt;

    /// <summary>The encoder used for writing.</summary>
    internal readonly NrbfGraphWriter form = new();

    /// <summary>Lets a test wrap the stream of the temporary file, to break a write midway.</summary>
    internal static Func<Stream, Stream>? WrapTempFileStream { get => Instance.wrapTempFileStream; set => Instance.wrapTempFileStream = value; }
    Func<Stream, Stream>? wrapTempFileStream;

    // Quitting drops the data folder's lock only once the saves asked for are written.
    FileIOHelper(EngineHost host) => host.Data.Releasing += WaitIdle;

    /// <summary>Makes a new cipher from the key text; the previous one is dropped.</summary>
    public void InitDesEnc(string key) => desEncrypt = new DesEncryption(key);

    /// <summary>Writes the save files in the background; see <see cref="WaitIdle"/>.</summary>
    internal readonly SaveWriter writer = new();

    /// <summary>
    /// Encodes and encrypts one record graph now, so later changes to the record do not reach the file,
    /// and has the writer replace the file with it.
    /// </summary>
    public void SaveFile(string filePath, object userData)
    {
        DebugUtils.Log(DebugType.IO, "Save encrypted user data to file: " + filePath);
        var encrypted = Encode(userData, RequireCipher());
        writer.Enqueue(new SaveWriter.Job(filePath, encrypted, wrapTempFileStream, DebugUtils.DebugMode));
    }

    /// <summary>Returns once every save asked for is on disk (or has failed and been logged).</summary>
    public void WaitIdle() => writer.WaitIdle();

    /// <summary>Reads, decrypts and decodes one file; null when its root is null.</summary>
    public T? ReadFile<T>(string filePath) where T : class
    {
        WaitIdle();
        var reader = new NrbfGraphReader();
        var bytes = File.ReadAllBytes(filePath);
        return Decode<T>(bytes, RequireCipher(), reader);
    }

    internal byte[] Encode(object graph, DesEncryption cipher)
    {
        using var buffer = new MemoryStream();
        form.Serialize(buffer, graph);
        return cipher.Encrypt(buffer.ToArray());
    }

    internal static T? Decode<T>(byte[] encrypted, DesEncryption cipher, NrbfGraphReader reader) where T : class
    {
        using var plain = new MemoryStream(cipher.Decrypt(encrypted));
        var result = reader.Deserialize<T>(plain);
        if (plain.Position != plain.Length) throw new InvalidDataException("The save file has bytes after its end record.");
        return result;
    }

    DesEncryption RequireCipher() => desEncrypt ?? throw new InvalidOperationException("The save cipher is not set up.");
}
