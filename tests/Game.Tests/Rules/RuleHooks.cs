using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>Puts the defaults of the not-yet-built rules and routines back when a test ends.</summary>
sealed class RuleHooks : IDisposable
{
    public RuleHooks()
    {
        PendingRules.Reset();
    }

    public void Dispose()
    {
        PendingRules.Reset();
    }
}
