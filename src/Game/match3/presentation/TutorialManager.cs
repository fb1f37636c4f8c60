using Hearthmere.Engine;

namespace Hearthmere.Match3.Presentation;

/// <summary>The overlay tutorials. Created at start-up under the object "UI"; it only sets its instance.</summary>
public class TutorialManager : Component
{
    public const string TemplatePath = "Prefabs/UI/Tutorials/TutorialManager";

    public static TutorialManager? Instance => EngineHost.Current?.State.Find<TutorialManager>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    public static void RegisterTemplate(EngineHost host) =>
        host.Templates.Register(TemplatePath, parent =>
        {
            var o = new SceneObject("TutorialManager", parent);
            o.AddComponent<TutorialManager>();
            return o;
        });
}
