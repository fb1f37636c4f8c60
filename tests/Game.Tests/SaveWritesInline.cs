using System.Runtime.CompilerServices;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests;

static class SaveWritesInline
{
    // Tests read the save files straight from disk and count the writes, so a save is on disk when it returns.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void Set() => SaveWriter.DefaultMode = SaveWriteMode.Inline;
#pragma warning restore CA2255
}
