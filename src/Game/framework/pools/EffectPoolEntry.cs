namespace Hearthmere.Framework;

/// <summary>One pool of effect copies: its id, the template it copies and how many copies are made at once.</summary>
public sealed record EffectPoolEntry(int id, string template, int copies);
