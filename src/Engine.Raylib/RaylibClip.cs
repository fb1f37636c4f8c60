using Raylib_cs;

namespace Hearthmere.Engine.Raylib;

/// <summary>A clip's samples on the sound device; without a sound it plays nothing.</summary>
sealed class RaylibClip : IAudioClipHandle
{
    public RaylibClip(RaylibAudio device, string name, Sound? sound, float length)
    {
        Device = device;
        Name = name;
        Sound = sound;
        Length = length;
    }

    public RaylibAudio Device { get; }
    public string Name { get; }
    public float Length { get; }
    public Sound? Sound { get; private set; }

    /// <summary>Gives the clip its sound once the device has opened.</summary>
    internal void Load(Sound sound) => Sound = sound;

    public void Dispose()
    {
        if (Sound is not { } sound)
        {
            Device.Forget(this);
            return;
        }
        Sound = null;
        if (Device.Closed) return;
        // Aliases share the clip's samples, so they go first.
        Device.ReleaseVoicesOf(this);
        Raylib_cs.Raylib.UnloadSound(sound);
    }
}
