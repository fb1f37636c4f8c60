/*
 * Runs StoryLint over the story data in two ways. The first test takes the files as shipped, read
 * once and shared between its cases, and wants no problem from the rule it is given. The second
 * swaps the text of one file for a faulty one and wants the check to say what is wrong and where.
 * Small helpers build the faulty texts: Task1 for chapter 3, Idle for the idle file, Rows for the
 * table of chapter 3. Rules are picked by name, so a rule renamed in StoryLint must be renamed in
 * the slip rows too.
 */
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story.Lint;

/// <summary>The shipped story files keep every lint rule, and each rule finds the slip it is there for.</summary>
public class StoryLintTests
{
    /// <summary>
    /// Read when the first case asks for it and then reused. A read that throws therefore fails
    /// inside a test instead of breaking the type's initialisation, and Lazy rethrows the same
    /// exception to the later cases.
    /// </summary>
    static readonly Lazy<StoryFiles> Shipped = new(() => StoryFiles.Read());

    /// <summary>
    /// Taken from the rule list itself, so a new rule is run against the shipped files with no
    /// change here. Its slip case still needs a row in Slips.
    /// </summary>
    public static TheoryData<string> Rules => new(StoryLint.Rules.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Rules))]
    public void Every_shipped_story_file_keeps_the_rule(string rule)
    {
        // Made a list because the result is used twice, for the count and for the message.
        var problems = StoryLint.Check(Shipped.Value, rule).ToList();
        // Joins the problems into the message, so one run shows an author what there is to mend
        // under this rule.
        Assert.True(problems.Count == 0, $"{rule}:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Keys for the replaced text. They are built from the constants of the game code, because a
    /// replacement takes effect only under the very path the reader looks up.
    /// </summary>
    const string Chapter3 = StageManage.ChapterPathPrefix + "3", Chapter4 = StageManage.ChapterPathPrefix + "4", Table3 = TaskTable.PathPrefix + "3";
    /// <summary>
    /// A well-formed line for rows whose slip lies elsewhere. Its five fields are parted by '|':
    /// text key, name key, speaker, portrait and side. Several lines in one Content are parted by
    /// ';'. Case matters for the side: a row below expects "Right" to be reported.
    /// </summary>
    const string Line = """<Conversation Content="@Plot_3_1_1|RoleName_Arthur|Arthur|Arthur|right" />""";
    /// <summary>
    /// Goes into Task2 of the replaced chapters, so the chapter keeps its end and its two tasks, 1
    /// and 2, while the slip sits in Task1.
    /// </summary>
    const string End = """<Action1 Time="-1"><Other IsChapterEnd="True" /></Action1>""";

    // Chapter 3 with its first task's actions replaced and its chapter end kept.
    static string Task1(string actions) => ChapterHost.Chapter(3, $"<Task1>{actions}</Task1><Task2>{End}</Task2>");

    /// <summary>
    /// The texts for this path mostly come from Idle. Its default range runs from 1-0 to 8-2, so a
    /// row passes a range of its own just when the range is the slip.
    /// </summary>
    const string IdleFile = IdleConfigManager.ConfigPath;

    // The idle file with one action of the cat.
    static string Idle(string steps, string range = "StartTask=\"1-0\" EndTask=\"8-2\"") => $"<IdleActionConfig><Action1 {range} RoleType=\"Cat\">{steps}</Action1></IdleActionConfig>";

    /// <summary>
    /// A table of two rows: a fixed first one with ID 1 and a cost of 2 scrolls, and the caller's
    /// second. The doubled dollar sign keeps single braces as JSON and makes the double ones the
    /// hole for the caller's row.
    /// </summary>
    static string Rows(string second) =>
        $$"""{"data": [{"Name": "TaskName_3_1", "ID": 1, "Stage": 3, "StartCondition": "", "FinishConditionNum": 1, "CostScrollNum": 2, "IsAuto": 0}, {{second}}]}""";

    /// <summary>
    /// Each row holds the rule, the replaced path, its new text, and the expected pieces parted by
    /// '|'. Numbers in the pieces can depend on files the row leaves alone: the two rows of the
    /// cost case add 2 + 9 = 11 scrolls, and the other 38 of the 49 come from the remaining tables,
    /// so a changed cost there changes this text. Likewise Bed and Wardrobe lose their builder
    /// because the new chapter 4 has no Build. In Build data the first three numbers are room, item
    /// and stage.
    /// </summary>
    public static TheoryData<string, string, string, string> Slips => new()
    {
        { "files parse", Chapter3, "<Chapter3><Task1>", "Chapter 3 is not read" },
        { "rows and plots pair up", Table3, Rows("""{"Name": "TaskName_3_2", "ID": 3, "Stage": 3, "StartCondition": "1", "FinishConditionNum": 1, "CostScrollNum": 1, "IsAuto": 0}"""), "chapter 3: the table's ids are [1, 3], the file's tasks [1, 2]" },
        { "rows keep the table rules", Table3, Rows("""{"Name": "TaskName_3_2", "ID": 2, "Stage": 3, "StartCondition": "1,,9", "FinishConditionNum": 2, "CostScrollNum": 1, "ExistRoleID": "3,0", "IsAuto": 0}"""), "chapter 3 task 2: FinishConditionNum 2 with 0 steps in the file|StartCondition \"1,,9\" has an empty entry|entry \"9\" is no other task|ExistRoleID entry \"0\"" },
        { "the story costs what the levels pay", Table3, Rows("""{"Name": "TaskName_3_2", "ID": 2, "Stage": 3, "StartCondition": "1", "FinishConditionNum": 1, "CostScrollNum": 9, "IsAuto": 0}"""), "the story costs 49 scrolls, the levels pay 43" },
        { "builds name castle slots and their stages", Chapter3, Task1("""<Action1 Time="-1"><Build Data="3;0;0;0" /></Action1>"""), "chapter 3 task 1 action 1: the castle has no item (3, 0)" },
        { "builds name castle slots and their stages", Chapter3, Task1("""<Action1 Time="-1"><Build Data="0;0;0;0" /></Action1>"""), "Chandelier is built again" },
        { "builds name castle slots and their stages", Chapter3, Task1("""<Action1 Time="-1"><Build Data="2;1;3;0" /></Action1>"""), "Bookshelf is built again at stage 3 after stage 3" },
        { "builds name castle slots and their stages", Chapter3, Task1("""<Action1 Time="-1"><Build Data="2;2;1;0" /></Action1>"""), "ReadingChairs (Item_group) has no stage 1" },
        { "every castle slot is built by some task", Chapter4, ChapterHost.Chapter(4, $"<Task1>{Line}</Task1><Task2>{End}</Task2>"), "Bed (1, 0) is built by no task|Wardrobe (1, 1) is built by no task" },
        { "lines name keys and speakers", Chapter3, Task1("""<Action1 Time="-1"><Conversation Content="@Plot_3_9_9|RoleName_Arthur|Artur|Arthur|Right;Plot_3_1_1" /></Action1>"""), "\"Plot_3_9_9\" has no|speaker \"Artur\"|side \"Right\"|line \"Plot_3_1_1\" is not" },
        { "character commands are readable", Chapter3, Task1("""<Action1 Time="-1"><Role><Tina Anim="W(1.0, 2.0)(0, 0, 0, 1);;Dance;F(1, 0, 2)(0, 0, 1)" /></Role></Action1>"""), "Tina command \"W(1.0, 2.0)(0, 0, 0, 1)\"|Tina command \"\"|Tina command \"F(1, 0, 2)(0, 0, 1)\"" },
        { "moves and places stand on the castle floor", Chapter3, Task1("""<Action1 Time="-1"><Role><Tina Anim="W(1.0, 0.0, 2.0)(0, 0, 0, 1);F(20, 25.117, -45)(0, 0, 0, 1)" /></Role></Action1>"""), "Tina command \"W(1.0, 0.0, 2.0)(0, 0, 0, 1)\" leads off the floor" },
        { "animation names are states of the rigs", Chapter3, Task1("""<Action1 Time="-1"><Role><Tina Anim="Wave;Dance;SitDown;Sit" /><Cat Anim="Jump" /></Role></Action1>"""), "Tina animation \"Dance\" is no state|Cat animation \"Jump\" is no state" },
        { "sounds exist and music waits on time", Chapter3, Task1($"""<Action1 Time="3"><Audio IsMusicSet="True" MusicName="sound_horn" IsMusicLoop="False" IsMusicStop="False" MusicMinTime="0" MusicMaxTime="0" />{Line}</Action1>"""), "chapter 3 task 1 action 1: music, a loop or a stop needs a timed action" },
        { "sounds exist and music waits on time", Chapter3, Task1("""<Action1 Time="-1"><Audio IsEffectSet="True" EffectName="sound_cat" IsEffectLoop="True" IsEffectStop="False" EffectMinTime="0" EffectMaxTime="0" /></Action1>"""), "music, a loop or a stop needs a timed action" },
        { "older plot codes name table rows", PlotTables.PlotConfigPath, """{"data": [{"Step": "D0.5;ICellar_9_9,Cnone", "ID": 5}]}""", "plot 5: code \"ICellar_9_9\" names no row|plot 5: code \"Cnone\" names no row" },
        { "the stage table has a chest a chapter", StageManage.StageConfigPath, """{"data": [{"Name": "TaskAndRoleDlg_Stage1", "ID": 1, "Award": "7;1,0"}]}""", "the stage table's ids are [1]|stage 1: award \"7;1,0\"" },
        { "task icons and character heads are painted", "Config/Role/RoleConfig", """{"data": [{"ID": 5, "RoleName": "RoleName_Olwen", "Image": "Ghost", "HideImage": "Olwen_Hide", "RoleTag": "a;b;c", "UnlockPlotId": "1,0", "RoleExperience": "x"}]}""", "character 5: no head is painted for \"Ghost\"" },
        { "task icons and character heads are painted", Table3, Rows("""{"Name": "TaskName_3_2", "ID": 2, "Stage": 3, "StartCondition": "1", "FinishConditionNum": 1, "CostScrollNum": 1, "TitleImage": "Moat", "IsAuto": 0}"""), "chapter 3 task 2: no icon is painted for TitleImage \"Moat\"" },
        { "line fields hold no ';' or '|'", Chapter3, Task1("<Action1 Time=\"-1\"><Conversation Content=\"@Plot_3_1_1|RoleName_Arthur|Arthur|Arthur|right|x;@Plot_3_1_2|RoleName_Olwen|Olwen|Olwen;Left\" /></Action1>"), "chapter 3 task 1 action 1: line \"@Plot_3_1_1|RoleName_Arthur|Arthur|Arthur|right|x\" has 6 fields|line \"@Plot_3_1_2|RoleName_Olwen|Olwen|Olwen\" has 4 fields|line \"Left\" has 1 fields" },
        { "line portraits are painted", Chapter3, Task1("""<Action1 Time="-1"><Conversation Content="@Plot_3_1_1|RoleName_Arthur|Arthur|Arthur_Angry|right" /></Action1>"""), "chapter 3 task 1 action 1: no portrait is painted for \"Arthur_Angry\"" },
        { "the idle file reads whole", IdleFile, "<IdleActionConfig><Action1 StartTask=\"1-0\" EndTask=\"8-2\" RoleType=\"Luna\" /></IdleActionConfig>", "names no RoleType|the idle file holds 1 actions, 0 are read|Olwen has no idle action" },
        { "every idle step starts a part that reports", IdleFile, Idle("<Step1 Time=\"-1\"><Audio IsEffectSet=\"True\" EffectName=\"cat_meow\" IsEffectLoop=\"True\" IsEffectStop=\"False\" EffectMinTime=\"0\" EffectMaxTime=\"0\" /></Step1><Step2 Time=\"-1\"><Conversation Content=\"\" /></Step2>"), "idle action 1 step 1: starts no part|idle action 1 step 2: starts no part" },
        { "idle bubbles are the owner's, with texts in every language", IdleFile, Idle("<Step1 Time=\"-1\"><Conversation Content=\"Idle_Cat_1|Olwen;Idle_Cat_9|Cat;Idle_Cat_1\" /></Step1>"), "spoken by Olwen, not by the owner Cat|\"Idle_Cat_9\" has no|bubble \"Idle_Cat_1\" is not keys|speaker" },
        { "idle sounds are effects played once", IdleFile, Idle("<Step1 Time=\"-1\"><Delay DelayTime=\"1\" /><Audio IsMusicSet=\"True\" MusicName=\"castle_theme\" IsMusicLoop=\"True\" IsMusicStop=\"False\" MusicMinTime=\"0\" MusicMaxTime=\"0\" IsEffectSet=\"True\" EffectName=\"purr\" IsEffectLoop=\"False\" IsEffectStop=\"True\" EffectMinTime=\"0\" EffectMaxTime=\"0\" /></Step1>"), "plays music castle_theme|purr loops or stops|no effect purr" },
        { "idle ranges are chapter-task", IdleFile, Idle("<Step1 Time=\"-1\"><Delay DelayTime=\"1\" /></Step1>", "StartTask=\"1-a\" EndTask=\"9-1\""), "range bound \"1-a\"|range bound \"9-1\"" },
        { "character commands are readable", IdleFile, Idle("<Step1 Time=\"-1\"><Role><Cat Anim=\"W(1, 2)(0, 0, 0, 1)\" /></Role></Step1>"), "idle action 1 step 1: Cat command \"W(1, 2)(0, 0, 0, 1)\"" },
        { "task names and titles are in every language", Table3, Rows("""{"Name": "TaskName_3_9", "ID": 2, "Stage": 3, "StartCondition": "1", "FinishConditionNum": 1, "CostScrollNum": 1, "IsAuto": 0}"""), "\"TaskName_3_9\" has no" },
    };

    /// <summary>
    /// Each expected piece must occur in some problem, in any order, and further problems are
    /// allowed, since one slip can set off several messages.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slips))]
    public void A_rule_names_each_slip_where_it_stands(string rule, string path, string text, string expected)
    {
        // Just the one path is replaced. The others must stay as shipped, because many rules
        // compare files with each other, such as table rows with chapter tasks or builds with
        // earlier builds.
        var problems = StoryLint.Check(StoryFiles.Read(new Dictionary<string, string> { [path] = text }), rule).ToList();
        // The split also cuts a quoted conversation line at its own '|' signs. In the row with 6
        // fields, "x\" has 6 fields" is looked for as a piece of its own.
        foreach (var part in expected.Split('|'))
            Assert.True(problems.Any(p => p.Contains(part, StringComparison.Ordinal)), $"{rule}: \"{part}\" not among\n" + string.Join("\n", problems));
    }
}
