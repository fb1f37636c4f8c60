
namespace Hearthmere.Match3.Boards;

/// <summary>What a render message asks the level's presentation to show or do, with the payload each type carries.</summary>
public enum RenderMessageType
{
    /// <summary>No payload.</summary>
    ButterFly = 0,
    /// <summary><see cref="ProcessBramble"/>.</summary>
    ProcessBramble = 1,
    /// <summary><see cref="ProcessHoney"/>.</summary>
    ProcessHoney = 2,
    /// <summary><see cref="ProcessIce"/>.</summary>
    ProcessIce = 3,
    /// <summary><see cref="ProcessGrass"/>; the render side makes the grass piece.</summary>
    ProcessGrass = 4,
    /// <summary><see cref="ProcessShell"/>.</summary>
    ProcessShell = 5,
    /// <summary><see cref="ProcessBox"/>.</summary>
    ProcessBox = 6,
    /// <summary><see cref="ProcessBox"/>.</summary>
    ProcessButton = 7,
    /// <summary><see cref="ProcessTreasure"/>.</summary>
    ProcessTreasure = 8,
    /// <summary><see cref="ProcessTreasure"/>.</summary>
    ProcessNullTreasure = 9,
    /// <summary><see cref="ProcessWhiteCloud"/>.</summary>
    ProcessWhiteCloud = 10,
    /// <summary><see cref="ProcessBlackCloud"/>.</summary>
    ProcessBlackCloud = 11,
    /// <summary><see cref="BombExplode"/>.</summary>
    HBombExplode = 12,
    /// <summary><see cref="BombExplode"/>.</summary>
    VBombExplode = 13,
    /// <summary><see cref="ColorBombExplode"/>; with a bomb type the render side turns the pieces into bombs.</summary>
    ColorBombExplode = 14,
    /// <summary><see cref="BombExplode"/>, blast size 5 or less.</summary>
    AreaBombExplode = 15,
    /// <summary><see cref="BombExplode"/>, blast size 6 or more.</summary>
    CombineAreaBombExplode = 16,
    /// <summary><see cref="BombExplode"/>.</summary>
    CombineColorBombExplode = 17,
    /// <summary><see cref="BombExplode"/>.</summary>
    CombinBeesExplode = 18,
    /// <summary>A <see cref="Cell"/>; nothing posts it.</summary>
    DeActiveTipEffect = 19,
    /// <summary><see cref="RemoveElement"/>.</summary>
    RemoveElement = 20,
    /// <summary><see cref="MixElement"/>.</summary>
    MixElement = 21,
    /// <summary><see cref="CloudCreate"/>.</summary>
    WhiteCloudCreate = 22,
    /// <summary><see cref="CloudCreate"/>.</summary>
    BlackCloudCreate = 23,
    /// <summary><see cref="CloudCreate"/>.</summary>
    BlackCloudLevelUp = 24,
    /// <summary><see cref="ShowOrHideSprite"/>.</summary>
    ShowOrHideSprite = 25,
    /// <summary><see cref="ChangeSprite"/>.</summary>
    ChangeSprite = 26,
    /// <summary><see cref="GrassCreate"/>.</summary>
    GrassCreate = 27,
    /// <summary>A list of <see cref="Cell"/>.</summary>
    StopTip = 28,
    /// <summary><see cref="ShowStandbyEffect"/>.</summary>
    ShowStandbyEffect = 29,
    /// <summary><see cref="CollectStandardElement"/>; the count completes when the copy arrives.</summary>
    CollectStandardElement = 30,
    /// <summary><see cref="CollectVaseElement"/>.</summary>
    CollectVaseElement = 31,
    /// <summary><see cref="CollectVaseElement"/>.</summary>
    CollectPearl = 32,
    /// <summary><see cref="StepToBomb"/>.</summary>
    StepToBomb = 33,
    /// <summary><see cref="SwitchElement"/>.</summary>
    SwitchElement = 34,
    /// <summary><see cref="ShakeOneElement"/>; nothing posts it.</summary>
    ShakeOneElement = 35,
    /// <summary><see cref="SingleBeeExplod"/>.</summary>
    SingleBeeExplod = 36,
    /// <summary><see cref="BeeHitOne"/>.</summary>
    BeeHitOne = 37,
    /// <summary><see cref="CreateOneMoveToBomb"/>.</summary>
    CreateOneMoveToBomb = 38,
    /// <summary>The <see cref="Board"/>.</summary>
    RefreshElement = 39,
    /// <summary>The <see cref="Board"/>.</summary>
    FinishRefreshElement = 40,
    /// <summary><see cref="CollectSkillPower"/>.</summary>
    CollectSkillPower = 41,
    /// <summary><see cref="CollectSkillPower"/>.</summary>
    ActiveSkill = 42,
    /// <summary><see cref="BombExplode"/>.</summary>
    VHExploed = 43,
    /// <summary>Nothing defined; nothing posts it.</summary>
    PingYu = 44,
    /// <summary><see cref="ActiveShellInfo"/>.</summary>
    ActiveShell = 45,
    /// <summary>A world position (<see cref="System.Numerics.Vector3"/>).</summary>
    CreateOneElementByDrop = 46,
    /// <summary>A world position.</summary>
    HammerHit = 47,
    /// <summary>A world position.</summary>
    SpoonHit = 48,
    /// <summary>A bool: true opens the book.</summary>
    ControllBook = 49,
    /// <summary><see cref="GloveMove"/>.</summary>
    GloveMove = 50,
    /// <summary>The <see cref="Element"/>.</summary>
    UpgradeTreasure = 51,
    /// <summary>The <see cref="Element"/>.</summary>
    UpgradeNullTreasure = 52,
}
