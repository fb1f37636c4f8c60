namespace Hearthmere.Engine;

/// <summary>Kind of a message on the engine's log stream.</summary>
public enum LogType { Log, Warning, Error, Exception }
