using System.Text;
using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Tooling;

/// <summary>Support tooling: prints the decrypted save files of a data folder as JSON.</summary>
public static class SaveDump
{
    /// <summary>
    /// Writes {"GameData": ..., "VersionData": ...} to <paramref name="output"/>, null for a missing file.
    /// Returns 0, also for no save (a missing save or data folder, noted in the log), or 1 when a file
    /// exists but cannot be read or the data folder is not a folder (the error is logged; nothing is
    /// written for a folder that is not one).
    /// </summary>
    public static int Run(string dataFolder, TextWriter output) =>
        Run(Path.Combine(AppContext.BaseDirectory, "Resources"), dataFolder, output);

    public static int Run(string resourceRoot, string dataFolder, TextWriter output)
    {
        if (!Directory.Exists(dataFolder) && PersistentData.FileInTheWay(dataFolder) is { } file)
        {
            DebugUtils.LogError(DebugType.IO, $"The data folder '{dataFolder}' cannot be read: '{file}' is a file, not a folder.");
            return 1;
        }
        var gameData = Path.Join(dataFolder, UserDataManager.DataFileName);
        if (!File.Exists(gameData) && !Directory.Exists(gameData)) DebugUtils.LogWarning(DebugType.Other, $"No save in '{dataFolder}'.");
        var settings = GameSettings.Load(resourceRoot, dataFolder);
        var cipher = new DesEncryption(settings.SaveKey);
        int result = 0;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WritePropertyName("GameData");
            result |= WriteFile<UserData>(json, gameData, SaveSchema.UserDataShape, cipher);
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
        bool present = File.Exists(path) || Directory.Exists(path);
        if (present && PlainFile.Problem(path) is { } problem)
        {
            DebugUtils.LogError(DebugType.IO, $"{path} cannot be read: {problem}.");
            result = 1;
        }
        else if (present)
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
