using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>A scroll view opened by BeginScrollView and not yet ended.</summary>
internal readonly record struct GuiScrollFrame(int Id, GuiRect View, Vector2 Scroll, float MaxScrollY);
