/*
 * Stateless factory for blank idle steps; each call builds fresh part objects, so filling one step
 * never alters another.
 */
namespace Hearthmere.Story;

/// <summary>Makes idle steps: every part present and unset.</summary>
public static class IDStepManager
{
    /// <summary>
    /// Every part's isSet starts false and actionElem stays null until a caller fills them.
    /// </summary>
    public static IDAction CreateAction() => new()
    {
        tm = -1,
        roleConfig = new IDRoleConfig(),
        convConfig = new IDConversationConfig(),
        buildConfig = new IDBuildConfig(),
        otherConfig = new IDOtherConfig(),
        delayConfig = new IDDelayConfig(),
        audioConfig = new IDAudioConfig(),
    };
}
