namespace Hearthmere.Story;

/// <summary>The action factory: every new action, authored or read, starts from <see cref="CreateAction"/>.</summary>
public static class CDActionManager
{
    /// <summary>A new action: no time, all six parts present and unset, a camera move of 0.5 s.</summary>
    public static CDAction CreateAction()
    {
        var action = new CDAction { tm = -1 };
        action.camConfig.tm = 0.5f;
        return action;
    }
}
