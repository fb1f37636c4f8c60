using System.Globalization;
using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// Reads level files into <see cref="LevelData"/>. A file is outside input (the hot-fix copy is
/// downloaded): it is checked whole before anything is built, and a malformed one is refused with a
/// logged error naming the file and the fault, as if the file were missing.
/// </summary>
public static class LevelReader
{
    /// <summary>Resource path of a level without its number.</summary>
    public const string ResourcePrefix = "Levels/Level_";
    /// <summary>Hot-fix copy of a level under the persistent folder, without its number and extension.</summary>
    public const string HotFixPrefix = "Level/level_";
    public const string HotFixExtension = ".txt";

    /// <summary>
    /// The level number a level file's name gives when it is named as the shipped files are ("Level_12",
    /// any folder, any extension); null for any other name.
    /// </summary>
    public static int? NumberOf(string file)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(file);
        const string prefix = "Level_";
        return name.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level > 0
            ? level : null;
    }

    /// <summary>The text resource of a level number.</summary>
    public static string ResourceName(int level) => ResourcePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The hot-fix copy of a level number, relative to the persistent folder.</summary>
    public static string HotFixName(int level) => HotFixPrefix + level.ToString(CultureInfo.InvariantCulture) + HotFixExtension;

    /// <summary>
    /// The level record for a level number: from its hot-fix copy when one exists (and is not an empty
    /// document), else from the resource. Applies the weights kept over attempts
    /// (<see cref="GlobalVariables.probabilityList"/>). Null, with the error logged, when there is no
    /// file or the file is malformed.
    /// </summary>
    public static LevelData? Load(int level)
    {
        var text = LoadText(level, out var source);
        if (text == null)
        {
            DebugUtils.LogError(DebugType.Other, source == ResourceName(level)
                ? $"Level {level} has no level file ('{source}')."
                : $"Level {level}: the hot-fix copy '{source}' cannot be read.");
            return null;
        }
        return Load(level, text, source);
    }

    /// <summary>The level record of a level file's text, played as level number <paramref name="level"/>; null, logged, when malformed.</summary>
    public static LevelData? Load(int level, string text, string source)
    {
        var data = Parse(text, source);
        if (data == null) return null;
        // The difficulty tables are looked up by the level number, which the file itself does not carry.
        data.level = level;
        ApplyKeptWeights(data);
        return data;
    }

    /// <summary>
    /// The text of a level number and where it came from: the hot-fix copy when it exists and holds a
    /// JSON document other than null, else the resource. Null when neither exists, or when the copy
    /// exists but cannot be read (then <paramref name="source"/> names the copy).
    /// </summary>
    public static string? LoadText(int level, out string source)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        var resource = ResourceName(level);
        DebugUtils.Log(DebugType.Other, resource);
        var hotFix = HotFixName(level);
        if (host.Data.Exists(hotFix))
        {
            var copy = host.Data.ReadAllText(hotFix);
            source = hotFix;
            if (copy == null) return null;
            if (!IsEmptyDocument(copy))
            {
                DebugUtils.Log(DebugType.Other, "levelDataLoadFrom ab");
                return copy;
            }
        }
        source = resource;
        if (!host.Resources.TextExists(resource)) return null;
        var text = host.Resources.LoadText(resource);
        if (text != null) DebugUtils.Log(DebugType.Other, "levelDataLoadFrom local");
        return text;
    }

    // A copy that parses to no node counts as missing; any other text is read (and judged) as a level.
    static bool IsEmptyDocument(string text)
    {
        var trimmed = text.Trim();
        return trimmed.Length == 0 || trimmed == "null";
    }

    /// <summary>First attempt: the file's weights become the kept ones. Later attempts keep theirs.</summary>
    static void ApplyKeptWeights(LevelData data)
    {
        if (GlobalVariables.probabilityList == null || GlobalVariables.probabilityList.Length == 0)
            GlobalVariables.probabilityList = data.probabilityList;
    }

    /// <summary>Reads and checks a level file's text; null with a logged error naming <paramref name="source"/> and the fault.</summary>
    public static LevelData? Parse(string text, string source)
    {
        if (TryParse(text, out var data, out var fault)) return data;
        DebugUtils.LogError(DebugType.Other, $"Level file '{source}' is malformed: {fault}");
        return null;
    }

    /// <summary>Reads and checks a level file's text without logging; the fault says what is wrong.</summary>
    public static bool TryParse(string text, out LevelData? data, out string? fault)
    {
        data = null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var read = Read(document.RootElement);
            LevelValidator.Check(read);
            data = read;
            fault = null;
            return true;
        }
        catch (JsonException e)
        {
            fault = "not valid JSON (" + e.Message + ")";
        }
        catch (LevelFileException e)
        {
            fault = e.Message;
        }
        return false;
    }

    static LevelData Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new LevelFileException("the file is not a JSON object");
        var data = new LevelData
        {
            move = RequiredInt(root, "move", "the level"),
            hard = RequiredInt(root, "hard", "the level"),
            probabilityList = IntList(root, "probabilityList", "the level"),
            skillProbabilityList = IntList(root, "skillProbabilityList", "the level"),
            targetList = IntList(root, "targetList", "the level"),
        };
        if (root.TryGetProperty("guideRefill", out _)) data.guideRefill = IntList(root, "guideRefill", "the level");
        for (int i = 0; i < data.guideRefill.Length; i++)
            if (data.guideRefill[i] is < 1 or > 7)
                throw new LevelFileException($"the level \"guideRefill\" entry {i} is {data.guideRefill[i]}; it must be a colour 1 to 7");
        data.targetListByCollect = (int[])data.targetList.Clone();
        var maps = new List<BoardData>();
        int m = 0;
        foreach (var map in List(root, "boardData", "the level"))
        {
            maps.Add(ReadMap(map, $"map {m}"));
            m++;
        }
        data.boardData = maps.ToArray();
        return data;
    }

    static BoardData ReadMap(JsonElement map, string where)
    {
        if (map.ValueKind != JsonValueKind.Object) throw new LevelFileException($"{where} is not an object");
        var board = new BoardData
        {
            width = RequiredInt(map, "width", where),
            height = RequiredInt(map, "height", where),
        };
        board.pathList = Paths(map, "pathList", where);
        if (map.TryGetProperty("transporterPathList", out var conveyors) && conveyors.ValueKind != JsonValueKind.Null)
            board.transporterPathList = Paths(map, "transporterPathList", where);
        board.transList = List(map, "transList", where)
            .Select((t, i) => new Trans { v = Positions(t, $"{where} transList {i}") }).ToArray();
        board.areaList = List(map, "areaList", where).Select((a, i) =>
        {
            var at = $"{where} area {i}";
            return new Area { index = RequiredInt(a, "index", at), start = ReadPos(a, "start", at), end = ReadPos(a, "end", at) };
        }).ToArray();
        board.createrList = List(map, "createrList", where).Select((c, i) =>
        {
            var at = $"{where} spawner {i}";
            return new Creater { index = RequiredInt(c, "index", at), probability = RequiredInt(c, "probability", at), p = ReadPos(c, "p", at) };
        }).ToArray();
        if (!map.TryGetProperty("map", out var codes) || codes.ValueKind != JsonValueKind.Array)
            throw new LevelFileException($"{where} has no \"map\" list");
        board.map = ReadCodes(codes, board, where);
        return board;
    }

    // The map is read by position and holds exactly width × height codes: a surplus means the size
    // or the codes are mistyped, so the file is refused rather than built on a guess.
    static int[] ReadCodes(JsonElement codes, BoardData board, string where)
    {
        LevelValidator.CheckSize(board, where);
        int count = board.width * board.height;
        int given = codes.GetArrayLength();
        if (given != count)
            throw new LevelFileException($"{where} \"map\" has {given} codes; width {board.width} × height {board.height} needs {count}");
        var result = new int[count];
        int i = 0;
        foreach (var code in codes.EnumerateArray())
        {
            result[i] = ToInt(code, $"{where} \"map\" entry {i}");
            i++;
        }
        return result;
    }

    static Path[] Paths(JsonElement map, string key, string where) =>
        List(map, key, where).Select((p, i) => new Path { v = Positions(p, $"{where} {key} {i}") }).ToArray();

    static Pos[] Positions(JsonElement path, string where)
    {
        if (path.ValueKind != JsonValueKind.Object) throw new LevelFileException($"{where} is not an object");
        return List(path, "v", where).Select((p, i) => ToPos(p, $"{where} position {i}")).ToArray();
    }

    static Pos ReadPos(JsonElement owner, string key, string where)
    {
        if (!owner.TryGetProperty(key, out var pos) || pos.ValueKind == JsonValueKind.Null)
            throw new LevelFileException($"{where} has no \"{key}\"");
        return ToPos(pos, $"{where} \"{key}\"");
    }

    static Pos ToPos(JsonElement pos, string where)
    {
        if (pos.ValueKind != JsonValueKind.Object) throw new LevelFileException($"{where} is not a position object");
        return new Pos(RequiredInt(pos, "x", where), RequiredInt(pos, "y", where));
    }

    /// <summary>A missing or null list reads as empty; anything else that is not a list is a fault.</summary>
    static IEnumerable<JsonElement> List(JsonElement owner, string key, string where)
    {
        if (owner.ValueKind != JsonValueKind.Object) throw new LevelFileException($"{where} is not an object");
        if (!owner.TryGetProperty(key, out var list) || list.ValueKind == JsonValueKind.Null) return Array.Empty<JsonElement>();
        if (list.ValueKind != JsonValueKind.Array) throw new LevelFileException($"{where} \"{key}\" is not a list");
        return list.EnumerateArray().ToArray();
    }

    static int[] IntList(JsonElement owner, string key, string where) =>
        List(owner, key, where).Select((e, i) => ToInt(e, $"{where} \"{key}\" entry {i}")).ToArray();

    static int RequiredInt(JsonElement owner, string key, string where)
    {
        if (owner.ValueKind != JsonValueKind.Object) throw new LevelFileException($"{where} is not an object");
        if (!owner.TryGetProperty(key, out var value)) throw new LevelFileException($"{where} has no \"{key}\"");
        return ToInt(value, $"{where} \"{key}\"");
    }

    /// <summary>An integer is taken by its text, bare or quoted, as a signed 32-bit decimal.</summary>
    static int ToInt(JsonElement value, string where)
    {
        string? text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString(),
            _ => null,
        };
        if (text != null && int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int result))
            return result;
        throw new LevelFileException($"{where} is not a whole number ({Shorten(value.GetRawText())})");
    }

    static string Shorten(string raw) => raw.Length <= 20 ? raw : raw[..20] + "...";
}
