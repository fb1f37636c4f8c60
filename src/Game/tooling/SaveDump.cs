using System.Text;
using System.Text.Json;
using Hearthmere.Framework;

namespace Hearthmere.Tooling;

/// <summary>Support tooling: prints the decrypted save files of a data folder as JSON.</summary>
public static class SaveDump
{
    /// <summary>
    /// Writes {"GameData": ..., "VersionData": ...} to <paramref name="output"/>, null for a missing file.
    /// Returns 0, or 1 when a file exists but cannot be read (the error is logged).
    /// </summary>
    public static int Run(string dataFolder, TextWriter output) =>
        Run(Path.Combine(AppContext.BaseDirectory, "Resources"), dataFolder, output);

    public static int Run(string resourceRoot, string dataFolder, TextWriter output)
    {
        var settings = GameSettings.Load(resourceRoot, dataFolder);
        var cipher = new DesEncryption(settings.SaveKey);
        int result = 0;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WritePropertyName("GameData");
            result |= WriteFile<UserData>(json, Path.Join(dataFolder, UserDataManager.DataFileName), SaveSchema.UserDataShape, cipher);
            json.WritePropertyName("VersionData");
            result |= WriteFile<VersionInfo>(json, Path.Join(dataFolder, UserDataManager.VersionDataFileName), SaveSchema.VersionInfoShape, cipher);
            json.WriteEndObject();
        }
        output.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
        output.Flush();
        return result;
    }

    static int WriteFile<T>(Utf8JsonWriter json, string path, SaveRecordShape shape, DesEncryption cipher) where T : class
    {
        T? record = null;
        int result = 0;
        if (File.Exists(path))
        {
            try
            {
                record = FileIOHelper.Decode<T>(File.ReadAllBytes(path), cipher, new NrbfGraphReader());
            }
            catch (Exception e)
            {
                DebugUtils.LogError(DebugType.IO, $"{path} cannot be read: {e.GetType().Name}: {e.Message}");
                result = 1;
            }
        }
        if (record == null) json.WriteNullValue();
        else SaveJsonWriter.Write(json, shape, record);
        return result;
    }
}
