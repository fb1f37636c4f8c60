/*
 * Judges the plain data of a StoryFiles against a list of named rules. Check finds a rule by name
 * and returns its sequence of messages, and an empty sequence means the rule is kept. The
 * sequences are lazy, so a rule does its work only while the caller enumerates it. Rules share no
 * changing state and can run in any order. Several skip input that another rule already reports,
 * so one mistake does not break or flood the rest. Small helpers for ids, moves and missing texts
 * keep the rules' reading of the formats alike.
 */
using System.Globalization;
using Hearthmere.Art;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story.Lint;

/// <summary>
/// The rules every shipped story file keeps. A rule is a name and a check that lists what breaks it,
/// each problem saying where; a new rule is one more line in <see cref="Rules"/>.
/// </summary>
public static class StoryLint
{
    /// <summary>
    /// The name is also the key that Check compares exactly, so it must be unique here, and
    /// renaming a rule means changing whoever asks for it by name.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<StoryFiles, IEnumerable<string>> Check)> Rules = new (string, Func<StoryFiles, IEnumerable<string>>)[]
    {
        ("files parse", FilesParse),
        ("rows and plots pair up", RowsAndPlotsPairUp),
        ("rows keep the table rules", RowsKeepTheTableRules),
        ("the story costs what the levels pay", TheStoryCostsWhatTheLevelsPay),
        ("builds name castle slots and their stages", BuildsNameCastleSlots),
        ("every castle slot is built by some task", EveryCastleSlotIsBuilt),
        ("lines name keys and speakers", LinesNameKeysAndSpeakers),
        ("task names and titles are in every language", TaskNamesAndTitles),
        ("language keys are given once", LanguageKeysOnce),
        ("character commands are readable", CharacterCommandsAreReadable),
        ("animation names are states of the rigs", AnimationNamesAreStatesOfTheRigs),
        ("moves and places stand on the castle floor", MovesStandOnTheFloor),
        ("sounds exist and music waits on time", SoundsExistAndMusicWaitsOnTime),
        ("older plot codes name table rows", OlderPlotCodesNameRows),
        ("the stage table has a chest a chapter", StageTableHasAChestAChapter),
        ("task icons and character heads are painted", TaskIconsAndHeadsArePainted),
        ("line fields hold no ';' or '|'", LineFieldsHoldNoSeparators),
        ("line portraits are painted", LinePortraitsArePainted),
        ("the idle file reads whole", IdleFileReadsWhole),
        ("every idle step starts a part that reports", IdleStepsReport),
        ("idle bubbles are the owner's, with texts in every language", IdleBubblesAreTheOwners),
        ("idle sounds are effects played once", IdleSoundsPlayOnce),
        ("idle ranges are chapter-task", IdleRangesAreChapterTask),
    };

    /// <summary>The speakers a line may name: the characters, the cat by its default name.</summary>
    public static readonly HashSet<string> Speakers = new() { "Olwen", "John", "Arthur", "Luna", "Tina" };
    /// <summary>Animation commands a character part may give besides its moves: the states of the characters' machine.</summary>
    public static readonly HashSet<string> Animations = RoleStateMachine.States.Select(st => st.Name).ToHashSet();
    /// <summary>Forty levels won once: one scroll each, two on each of the three hard levels.</summary>
    public const int ScrollsOfTheLevels = 43;

    /// <summary>
    /// Single throws when the name is unknown or listed twice. A mistyped rule name therefore fails
    /// at the call instead of looking like a rule without problems.
    /// </summary>
    public static IEnumerable<string> Check(StoryFiles files, string rule) => Rules.Single(r => r.Name == rule).Check(files);

    static IEnumerable<string> FilesParse(StoryFiles s)
    {
        foreach (var problem in s.ReadProblems) yield return problem;
        var chapters = Enumerable.Range(1, GeneralConfig.MaxStage).ToList();
        // StoryFiles sorts the file names ordinally, so the expected names must be sorted the same
        // way: "Chapter10" comes before "Chapter2". In plain number order the two lists would
        // differ as soon as there are ten chapters.
        if (!s.ChapterFileNames.SequenceEqual(chapters.Select(c => "Chapter" + c).Order(StringComparer.Ordinal)))
            yield return $"the chapter files are {string.Join(", ", s.ChapterFileNames)}, not Chapter1 to Chapter{GeneralConfig.MaxStage}";
        if (!s.TableFileNames.SequenceEqual(chapters.Select(c => "chapter" + c).Order(StringComparer.Ordinal)))
            yield return $"the task tables are {string.Join(", ", s.TableFileNames)}, not chapter1 to chapter{GeneralConfig.MaxStage}";
        // Tables gets an entry only when the reader returned rows, while Chapters gets one for
        // each number up to MaxStage. That is why this line tests for the key and the next may
        // index directly.
        foreach (int c in chapters.Where(c => !s.Tables.ContainsKey(c))) yield return $"chapter {c} has no task table";
        foreach (int c in chapters.Where(c => s.Chapters[c].Count == 0)) yield return $"chapter {c}'s file holds no task";
    }

    static IEnumerable<string> RowsAndPlotsPairUp(StoryFiles s)
    {
        foreach (var (c, rows) in s.Tables)
        {
            var ids = rows.Select(r => r.ID).ToList();
            // Ids are expected by list position through TaskId: three tasks give 0, 1, 2 in
            // chapter 1 and 1, 2, 3 in later chapters. SequenceEqual also holds the rows to that
            // order, not just to the same set.
            var expected = Enumerable.Range(0, s.Chapters[c].Count).Select(p => StoryFiles.TaskId(c, p)).ToList();
            if (!ids.SequenceEqual(expected))
                yield return $"chapter {c}: the table's ids are [{string.Join(", ", ids)}], the file's tasks [{string.Join(", ", expected)}]";
        }
    }

    static IEnumerable<string> RowsKeepTheTableRules(StoryFiles s)
    {
        foreach (var (c, rows) in s.Tables)
            foreach (var row in rows)
            {
                string at = $"chapter {c} task {row.ID}";
                if (row.Stage != c) yield return $"{at}: Stage {row.Stage}";
                // An id that leads outside the chapter's task list is passed over here, since the
                // pairing rule already reports it and indexing with it would throw.
                int position = StageManage.TaskPosition(c, row.ID);
                if (position >= 0 && position < s.Chapters[c].Count)
                {
                    int steps = s.Chapters[c][position].subTaskList?.Count ?? 0;
                    // From 2 upward the number must equal the count of steps, which may be at most
                    // three: 3 with three steps fits, 4 with four does not. Below 2 the task must
                    // have no steps, and a missing step list counts as none.
                    bool fits = row.FinishConditionNum >= 2 ? steps == row.FinishConditionNum && steps <= 3 : steps == 0;
                    if (!fits) yield return $"{at}: FinishConditionNum {row.FinishConditionNum} with {steps} steps in the file";
                }
                if (row.IsAuto is not (0 or 1)) yield return $"{at}: IsAuto {row.IsAuto}";
                if (row.IsAuto == 1 && (row.FinishConditionNum != 0 || row.CostScrollNum != 0))
                    yield return $"{at}: an automatic task weighs {row.FinishConditionNum} and costs {row.CostScrollNum}, not nothing";
                // A missing condition becomes one empty entry after the split, so the next check
                // first asks for a non-empty text. Otherwise each row without a condition would be
                // reported. "1,,2" is reported for its empty middle entry.
                var entries = (row.StartCondition ?? "").Split(',');
                if (row.StartCondition is { Length: > 0 } && entries.Any(e => e.Length == 0)) yield return $"{at}: StartCondition \"{row.StartCondition}\" has an empty entry";
                // An entry must be the id of another row in the same table, so a task can wait
                // neither for itself nor for another chapter. TryId reads up to the first dot, so
                // "3.0" means task 3.
                foreach (var entry in entries.Where(e => e.Length > 0))
                    if (!TryId(entry, out int id) || !rows.Any(r => r.ID == id) || id == row.ID) yield return $"{at}: StartCondition entry \"{entry}\" is no other task of the chapter";
                // Empty entries are dropped here, unlike in StartCondition, so a trailing comma is
                // allowed. The number must be a defined RoleType other than Olwen and None.
                foreach (var entry in (row.ExistRoleID ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                    if (!TryId(entry, out int role) || !Enum.IsDefined((RoleType)role) || (RoleType)role is RoleType.Olwen or RoleType.None)
                        yield return $"{at}: ExistRoleID entry \"{entry}\" is no character that stays";
                // A row may leave the place out. When it is given, ReadablePlace wants the
                // rotation as well as the position, while a move command may omit its rotation.
                if (!string.IsNullOrEmpty(row.GenerateRole) && !ReadablePlace(row.GenerateRole))
                    yield return $"{at}: GenerateRole \"{row.GenerateRole}\" is no character and place";
                if (row.CostScrollNum < 0) yield return $"{at}: CostScrollNum {row.CostScrollNum}";
            }
    }

    static IEnumerable<string> TheStoryCostsWhatTheLevelsPay(StoryFiles s)
    {
        // Without a table for chapter 1, or a task 1 in it, this is null and the price check is
        // passed over; the files and pairing rules report those cases.
        var first = s.Tables.GetValueOrDefault(1)?.FirstOrDefault(r => r.ID == 1);
        if (first is { CostScrollNum: > 1 }) yield return $"chapter 1 task 1 costs {first.CostScrollNum}: the second overlay presses it right after level 1";
        // The price is paid once per step: a cost of 2 with FinishConditionNum 3 adds 6. Max keeps
        // a task with 0 steps at one payment, so a cost of 2 with 0 still adds 2.
        int cost = s.Tables.Values.SelectMany(rows => rows).Sum(r => r.CostScrollNum * Math.Max(1, r.FinishConditionNum));
        if (cost > ScrollsOfTheLevels) yield return $"the story costs {cost} scrolls, the levels pay {ScrollsOfTheLevels}";
    }

    static IEnumerable<string> BuildsNameCastleSlots(StoryFiles s)
    {
        // Holds the last stage built for each slot. Actions come in story order, which the stage
        // checks below depend on.
        var built = new Dictionary<(int, int), int>();
        foreach (var at in s.Actions.Where(a => a.Action.buildConfig.isSet))
        {
            var b = at.Action.buildConfig;
            var key = (b.roomID, b.itemID);
            if (!s.Castle.TryGetValue(key, out var slot))
            {
                yield return $"{at}: the castle has no item ({b.roomID}, {b.itemID})";
                continue;
            }
            // The cases run from worst to mildest and give at most one message a build. With three
            // stages, 1, 2, 3 passes; 1 then 3 is reported as built again; a first build at 2 is
            // reported as not starting at 1. A slot with no stages may be built just once, at a
            // stage no higher than 0.
            if (b.stageID > slot.Stages) yield return $"{at}: {slot.Name} ({slot.Kind}) has no stage {b.stageID}";
            else if (built.TryGetValue(key, out int last) && (slot.Stages == 0 || b.stageID != last + 1))
                yield return $"{at}: {slot.Name} is built again" + (slot.Stages > 0 ? $" at stage {b.stageID} after stage {last}" : "");
            else if (slot.Stages > 0 && b.stageID != 1 && !built.ContainsKey(key))
                yield return $"{at}: {slot.Name}'s first build is stage {b.stageID}, not 1";
            // Recorded even after a complaint, so the next build is measured from the stage this
            // one really names.
            built[key] = b.stageID;
        }
    }

    static IEnumerable<string> EveryCastleSlotIsBuilt(StoryFiles s)
    {
        // The set reduces a slot's several stage builds to one entry. Leftover slots are listed by
        // room, then item, so the messages keep a steady order.
        var built = s.Actions.Where(a => a.Action.buildConfig.isSet).Select(a => (a.Action.buildConfig.roomID, a.Action.buildConfig.itemID)).ToHashSet();
        foreach (var (key, slot) in s.Castle.Where(c => !built.Contains(c.Key)).OrderBy(c => c.Key))
            yield return $"{slot.Name} ({key.Room}, {key.Item}) is built by no task";
    }

    static IEnumerable<string> LinesNameKeysAndSpeakers(StoryFiles s)
    {
        foreach (var at in s.Actions)
            foreach (var entry in at.Action.convConfig.convList)
            {
                var f = entry.Split('|');
                if (f.Length != 5 || f[0].Length < 2 || f[0][0] != '@') { yield return $"{at}: line \"{entry}\" is not @key|name key|speaker|portrait|side"; continue; }
                foreach (var key in new[] { f[0][1..], f[1] })
                    foreach (var missing in MissingIn(s, key)) yield return $"{at}: \"{key}\" has no {missing} text";
                // ParseEntry gives an unknown speaker's line to Olwen without complaint, so a
                // misspelt name would show only as the wrong character talking.
                if (!Speakers.Contains(f[2])) yield return $"{at}: speaker \"{f[2]}\"";
                // ParseEntry takes whatever is not exactly "Left" as the right side, so "left"
                // would quietly put the portrait on the wrong side. Just the two spellings "Left"
                // and "right" are let through.
                if (f[4] is not ("Left" or "right")) yield return $"{at}: side \"{f[4]}\"";
            }
    }

    /// <summary>
    /// Looks up the task names and chapter titles in each language, then the form of the titles
    /// that exist. A title must hold exactly one colon, plain or full-width, and SplitTitle must
    /// give a first half of at least two characters and a second that is not empty. A missing title
    /// is reported once, as missing, not again for its form.
    /// </summary>
    static IEnumerable<string> TaskNamesAndTitles(StoryFiles s)
    {
        var keys = s.Tables.Values.SelectMany(rows => rows).Select(r => r.Name ?? "")
            .Concat(Enumerable.Range(1, GeneralConfig.MaxStage).Select(c => "TaskAndRoleDlg_Stage" + c));
        foreach (var key in keys)
            foreach (var missing in MissingIn(s, key)) yield return $"\"{key}\" has no {missing} text";
        // A chapter title is shown as its two halves, the chapter and its name.
        foreach (int c in Enumerable.Range(1, GeneralConfig.MaxStage))
            foreach (var (language, texts) in s.Languages)
                if (texts.TryGetValue("TaskAndRoleDlg_Stage" + c, out var title) && (title.Count(ch => ch is ':' or '：') != 1 || TaskPanelManager.SplitTitle(title) is not ({ Length: > 1 }, { Length: > 0 })))
                    yield return $"chapter {c}'s {language} title \"{title}\" is not title:name";
    }

    /// <summary>
    /// Works on the list of keys because the language dictionaries cannot hold a repeat. The list
    /// joins both tables, so a key given once in each also counts as twice.
    /// </summary>
    static IEnumerable<string> LanguageKeysOnce(StoryFiles s) =>
        s.LanguageKeys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => $"language key \"{g.Key}\" is given {g.Count()} times");

    static IEnumerable<string> CharacterCommandsAreReadable(StoryFiles s)
    {
        foreach (var at in s.Actions)
            foreach (var (role, part) in at.Action.roleConfig.roles)
                foreach (var command in part.anim)
                {
                    // A move is judged without its first letter: "W(1,0,2)" is read as "(1,0,2)",
                    // while "W(1,0,2" fails for its open end. A command that is no move only has
                    // to be non-empty here; whether the animation exists is another rule's matter.
                    if (IsMove(command) ? !ReadableMove(command[1..]) : command.Length == 0)
                        yield return $"{at}: {role} command \"{command}\"";
                }
        foreach (var (at, role, command) in s.IdleCommands)
            if (IsMove(command) ? !ReadableMove(command[1..]) : command.Length == 0)
                yield return $"{at}: {role} command \"{command}\"";
    }

    static IEnumerable<string> MovesStandOnTheFloor(StoryFiles s)
    {
        // A command whose position cannot be read gives null and is skipped, since the rule on
        // readable commands reports it. This rule therefore speaks only of places that parse but
        // miss the floor.
        var floor = Hearthmere.Castle.CastleFloor.Mesh();
        foreach (var at in s.Actions)
            foreach (var (role, part) in at.Action.roleConfig.roles)
                foreach (var command in part.anim)
                    if (IsMove(command) && RoleCommand.GetTargetPosition(command) is { } p && !floor.IsOnFloor(p))
                        yield return $"{at}: {role} command \"{command}\" leads off the floor";
        foreach (var (at, role, command) in s.IdleCommands)
            if (IsMove(command) && RoleCommand.GetTargetPosition(command) is { } p && !floor.IsOnFloor(p))
                yield return $"{at}: {role} command \"{command}\" leads off the floor";
        // A GenerateRole starts with a character digit where a command has its letter, so the same
        // position reader serves both.
        foreach (var (c, rows) in s.Tables)
            foreach (var row in rows)
                if (!string.IsNullOrEmpty(row.GenerateRole) && RoleCommand.GetTargetPosition(row.GenerateRole) is { } p && !floor.IsOnFloor(p))
                    yield return $"chapter {c} task {row.ID}: GenerateRole \"{row.GenerateRole}\" stands off the floor";
    }

    /// <summary>
    /// The bracket right after the letter tells a move from an animation name: "W(1,0,2)" is a
    /// move, while a name that merely begins with W, R or F is not. The length test comes first so
    /// that index 1 exists.
    /// </summary>
    static bool IsMove(string command) => command.Length > 1 && (command[0] is 'W' or 'R' or 'F') && command[1] == '(';

    static IEnumerable<string> AnimationNamesAreStatesOfTheRigs(StoryFiles s)
    {
        // Empty commands and moves are left to the rules that read them, so what remains must
        // match a state name exactly, case included.
        foreach (var at in s.Actions)
            foreach (var (role, part) in at.Action.roleConfig.roles)
                foreach (var command in part.anim)
                    if (command.Length > 0 && !IsMove(command) && !Animations.Contains(command))
                        yield return $"{at}: {role} animation \"{command}\" is no state of the rigs";
        foreach (var (at, role, command) in s.IdleCommands)
            if (command.Length > 0 && !IsMove(command) && !Animations.Contains(command))
                yield return $"{at}: {role} animation \"{command}\" is no state of the rigs";
    }

    static IEnumerable<string> SoundsExistAndMusicWaitsOnTime(StoryFiles s)
    {
        var effects = SoundLibrary.PlotEffects.Select(e => e.Name).ToHashSet();
        var music = SoundLibrary.Music.Select(e => e.Name).ToHashSet();
        foreach (var at in s.Actions.Where(a => a.Action.audioConfig.isSet))
        {
            var (a, au) = (at.Action, at.Action.audioConfig);
            if (au.isEffectSet && !effects.Contains(au.effectName.ToString())) yield return $"{at}: no effect {au.effectName}";
            if (au.isMusicSet && !music.Contains(au.musicName.ToString())) yield return $"{at}: no music {au.musicName}";
            // Music, looping and stopping report no end of their own: only the action's time ends them.
            bool waitsOnTime = au.isMusicSet || au.isEffectLoop || au.isEffectStop;
            // A time of -1 or less counts as no time. Music with a time of 2.5 and neither
            // conversation nor build passes; the same music at -1 is reported.
            if (waitsOnTime && (a.tm <= -1 || a.convConfig.isSet || a.buildConfig.isSet))
                yield return $"{at}: music, a loop or a stop needs a timed action without conversation or build";
        }
    }

    static IEnumerable<string> OlderPlotCodesNameRows(StoryFiles s)
    {
        var itemKeys = s.ItemAniRows.Select(r => r.Key ?? "").ToList();
        foreach (var key in itemKeys.GroupBy(k => k).Where(g => g.Count() > 1)) yield return $"item table key \"{key.Key}\" is given {key.Count()} times";
        foreach (var row in s.ItemAniRows.Where(r => !s.Castle.ContainsKey((r.RoomID, r.ItemID))))
            yield return $"item table row \"{row.Key}\" names no castle item ({row.RoomID}, {row.ItemID})";
        // Steps are split at commas into codes of one letter and an argument. Empty and
        // single-character codes carry no argument and are not checked.
        foreach (var row in s.PlotRows)
            foreach (var code in PlotTables.SplitSteps(row.Step).SelectMany(step => step.Split(',')).Where(c => c.Length > 1))
            {
                string arg = code[1..];
                // The argument of A holds one more character before its id: "A15" has the argument
                // "15" and names row 5. The id -1 is accepted without a row, and for that the
                // number style must allow a sign. Letters without a case of their own count as
                // known.
                bool known = code[0] switch
                {
                    'C' => s.CameraKeys.Contains(arg),
                    'I' => itemKeys.Contains(arg),
                    'T' => s.DialogKeys.Contains(arg),
                    'A' => arg.Length > 1 && int.TryParse(arg[1..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && (id == -1 || s.RoleAniIds.Contains(id)),
                    'D' => MathTool.TryParseFloat(arg, out _),
                    _ => true,
                };
                if (!known) yield return $"plot {row.ID}: code \"{code}\" names no row";
            }
    }

    static IEnumerable<string> StageTableHasAChestAChapter(StoryFiles s)
    {
        var ids = s.StageRows.Select(r => r.ID).ToList();
        if (!ids.SequenceEqual(Enumerable.Range(1, GeneralConfig.MaxStage))) yield return $"the stage table's ids are [{string.Join(", ", ids)}]";
        foreach (var row in s.StageRows)
        {
            if (row.Name != "TaskAndRoleDlg_Stage" + row.ID) yield return $"stage {row.ID}: name \"{row.Name}\"";
            // An award reads like "1,5;2,3": each entry has exactly a type and a count above zero.
            // A missing award, or a semicolon at the end, leaves an entry without two fields and
            // is reported. The count may hold digits only, no sign or space.
            var entries = (row.Award ?? "").Split(';');
            if (entries.Any(e => e.Split(',') is not [var type, var count] || !TryId(type, out _) || !int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0))
                yield return $"stage {row.ID}: award \"{row.Award}\" is not type,count entries";
        }
    }

    /// <summary>
    /// Gives the name of each language in which the key is absent or its text empty, so callers can
    /// write one message per language. A key with a text everywhere gives nothing.
    /// </summary>
    static IEnumerable<string> MissingIn(StoryFiles s, string key) =>
        s.Languages.Where(l => !l.Value.TryGetValue(key, out var text) || text.Length == 0).Select(l => l.Key.ToString());

    // A table's id: the digits before the first ".".
    static bool TryId(string entry, out int id) =>
        int.TryParse(entry.Split('.')[0], NumberStyles.None, CultureInfo.InvariantCulture, out id);

    // "(x, y, z)" then, when given, "(qx, qy, qz, qw)".
    static bool ReadableMove(string text)
    {
        // "(1,0,2)(0,0,0,1)" splits into "(1,0,2" and "(0,0,0,1". Dropping empty pieces removes
        // the one after the last bracket and also makes it sure that g[0] exists below.
        var groups = text.Split(')', StringSplitOptions.RemoveEmptyEntries);
        // The split hides whether the last bracket was there, as "(1,0,2" and "(1,0,2)" give the
        // same piece, so the ending is tested on the whole text.
        if (groups.Length is < 1 or > 2 || groups.Any(g => g[0] != '(') || !text.EndsWith(')')) return false;
        return Numbers(groups[0], 3) && (groups.Length == 1 || Numbers(groups[1], 4));
    }

    // One character digit, then its place and rotation: 2(1.5,0,-3)(0,0.7071,0,0.7071).
    static bool ReadablePlace(string text) =>
        text.Length > 1 && char.IsAsciiDigit(text[0]) && Enum.IsDefined((RoleType)(text[0] - '0')) && text.Split(')', StringSplitOptions.RemoveEmptyEntries).Length == 2 && ReadableMove(text[1..]);

    static bool Numbers(string group, int count)
    {
        var pieces = group.TrimStart('(').Split(',');
        // The count is compared as well as each number, so "(1,0" fails where three are wanted,
        // although both of its pieces parse.
        return pieces.Length == count && pieces.All(p => MathTool.TryParseFloat(p, out _));
    }

    static IEnumerable<string> TaskIconsAndHeadsArePainted(StoryFiles s)
    {
        // A picture can be asked for by its path or by an alias, so both go into the set. The same
        // set is built for the line portraits.
        var painted = SpriteCatalog.All().SelectMany(d => d.Aliases.Prepend(d.Path)).ToHashSet();
        foreach (var (c, rows) in s.Tables)
            foreach (var row in rows)
                if (!painted.Contains(TaskSonPanel.TitleImageFolder + row.TitleImage))
                    yield return $"chapter {c} task {row.ID}: no icon is painted for TitleImage \"{row.TitleImage}\"";
        // A character needs two heads, Image and HideImage, and each is looked up and reported on
        // its own.
        foreach (var row in s.RoleRows)
            foreach (var head in new[] { row.Image, row.HideImage })
                if (!painted.Contains(RoleSonPanel.HeadFolder + head))
                    yield return $"character {row.ID}: no head is painted for \"{head}\"";
    }

    // The reader splits a part at ';' and an entry at '|': a separator inside a field leaves a fragment with too few fields, or an entry with too many.
    static IEnumerable<string> LineFieldsHoldNoSeparators(StoryFiles s)
    {
        foreach (var at in s.Actions)
            foreach (var entry in at.Action.convConfig.convList)
            {
                var f = entry.Split('|');
                if (entry.Length > 0 && (f.Length != 5 || f.Any(field => field.Length == 0)))
                    yield return $"{at}: line \"{entry}\" has {f.Length} fields" + (f.Length == 5 ? ", one empty" : "") + ": a field holds ';' or '|', or one is missing";
            }
    }

    static IEnumerable<string> LinePortraitsArePainted(StoryFiles s)
    {
        var painted = SpriteCatalog.All().SelectMany(d => d.Aliases.Prepend(d.Path)).ToHashSet();
        // Entries without exactly five fields are skipped, since field 3 is the portrait only in a
        // whole entry and the other line rules report the broken ones.
        foreach (var at in s.Actions)
            foreach (var entry in at.Action.convConfig.convList)
                if (entry.Split('|') is { Length: 5 } f && !painted.Contains(DialogUIManager.RolePath + f[3]))
                    yield return $"{at}: no portrait is painted for \"{f[3]}\"";
    }

    /// <summary>
    /// Pairs each step with the action it belongs to, so a rule can compare the step with its
    /// owner. Counting starts at 1, as in IdleCommands, so messages from both name the same place.
    /// </summary>
    static IEnumerable<(string At, IDInfo Info, IDAction Step)> IdleSteps(StoryFiles s) =>
        s.IdleActions.SelectMany((a, i) => a.actions.Select((step, j) => ($"idle action {i + 1} step {j + 1}", a, step)));

    static IEnumerable<string> IdleFileReadsWhole(StoryFiles s)
    {
        foreach (var problem in s.IdleProblems) yield return problem;
        // Compares the elements in the file with the actions the reader kept, which catches an
        // action lost without a logged problem.
        if (s.IdleActions.Count != s.IdleActionElements) yield return $"the idle file holds {s.IdleActionElements} actions, {s.IdleActions.Count} are read";
        foreach (var type in Enum.GetValues<RoleType>().Where(t => t != RoleType.None && !s.IdleActions.Any(a => a.roleType == t)))
            yield return $"{type} has no idle action";
    }

    // Music, a loop and a stop report nothing: a step needs a character, a bubble, a pause or an effect played once.
    static IEnumerable<string> IdleStepsReport(StoryFiles s)
    {
        foreach (var (at, _, step) in IdleSteps(s))
        {
            var a = step.audioConfig;
            bool once = a.isSet && !a.isMusicSet && a.isEffectSet && !a.isEffectLoop && !a.isEffectStop;
            // A part must have content to count: a character part needs at least one role and a
            // bubble a non-empty first entry. Music alone is reported, while music beside a pause
            // passes here and is left to the idle sound rule.
            if (!(step.roleConfig.isSet && step.roleConfig.roles.Count > 0) && !(step.convConfig.isSet && step.convConfig.convList.Count > 0 && step.convConfig.convList[0].Length > 0) && !step.delayConfig.isSet && !once)
                yield return $"{at}: starts no part that reports";
        }
    }

    static IEnumerable<string> IdleBubblesAreTheOwners(StoryFiles s)
    {
        foreach (var (at, info, step) in IdleSteps(s))
            foreach (var entry in step.convConfig.convList)
            {
                // An idle bubble has two fields, not the five of a plot line, and its first may
                // list several keys: "a,b|John" offers a and b.
                if (entry.Split('|') is not [var keys, var speaker] || keys.Length == 0) { yield return $"{at}: bubble \"{entry}\" is not keys|speaker"; continue; }
                // The speaker is compared with the RoleType name, so the cat is "Cat" here,
                // whereas a plot line calls it "Luna".
                if (speaker != info.roleType.ToString()) yield return $"{at}: bubble \"{entry}\" is spoken by {speaker}, not by the owner {info.roleType}";
                foreach (var key in keys.Split(','))
                    foreach (var missing in MissingIn(s, key)) yield return $"{at}: \"{key}\" has no {missing} text";
            }
    }

    static IEnumerable<string> IdleSoundsPlayOnce(StoryFiles s)
    {
        var effects = SoundLibrary.PlotEffects.Select(e => e.Name).ToHashSet();
        // The checks below are independent, so a looping effect with an unknown name gives two
        // messages.
        foreach (var (at, _, step) in IdleSteps(s).Where(x => x.Step.audioConfig.isSet))
        {
            var a = step.audioConfig;
            if (a.isMusicSet) yield return $"{at}: plays music {a.musicName}";
            if (a.isEffectSet && (a.isEffectLoop || a.isEffectStop)) yield return $"{at}: {a.effectName} loops or stops";
            if (a.isEffectSet && !effects.Contains(a.effectName)) yield return $"{at}: no effect {a.effectName}";
        }
    }

    static IEnumerable<string> IdleRangesAreChapterTask(StoryFiles s)
    {
        // Each action is judged at both ends of its range and can give two messages. A bound must
        // be readable by TryPosition, and its chapter must lie between 1 and MaxStage.
        foreach (var (a, i) in s.IdleActions.Select((a, i) => (a, i)))
            foreach (var bound in new[] { a.startTask, a.endTask })
                if (!IdleConfigManager.TryPosition(bound, out int chapter, out _) || chapter < 1 || chapter > GeneralConfig.MaxStage)
                    yield return $"idle action {i + 1}: range bound \"{bound}\" is not chapter-task";
    }
}
