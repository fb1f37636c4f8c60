using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>Sizes its camera to show 7.6 world units across on any screen.</summary>
public sealed class CameraHelper : Component
{
    public Camera? camera;

    protected override void Awake() => camera = GetComponent<Camera>();

    protected override void Start()
    {
        if (camera != null) camera.OrthographicSize = Screen.Height / (float)Screen.Width * 3.8f;
    }
}
