namespace Hearthmere.Framework;

/// <summary>
/// While held, the save access point's writes wait; when the outermost hold ends, the record is
/// written once if any write was asked for. See <see cref="UserDataManager.HoldSaves"/>.
/// </summary>
public readonly struct SaveHold : IDisposable
{
    readonly UserDataManager? manager;

    internal SaveHold(UserDataManager manager) => this.manager = manager;

    public void Dispose() => manager?.EndHold();
}
