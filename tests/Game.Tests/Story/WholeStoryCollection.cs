namespace Hearthmere.Game.Tests.Story;

/// <summary>The tests that read one play of the whole story, which is played once for all of them.</summary>
[CollectionDefinition(Name)]
public sealed class WholeStoryCollection : ICollectionFixture<WholeStoryPlay>
{
    public const string Name = "the whole story played once";
}
