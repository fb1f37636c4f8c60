using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A particle effect driven by a <see cref="ParticleRecipe"/>, drawn as sprite quads in its object's
/// plane. Particles live in the object's local space, so they follow it. The system starts playing
/// when enabled (<see cref="PlayOnAwake"/>) and is simulated once a frame after Update, at
/// <see cref="SimulationSpeed"/> times the frame's scaled seconds. Once its buffer has grown to the
/// effect's size it allocates nothing per frame.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>Most particles one system holds; emission beyond it is dropped (and logged once).</summary>
    public const int MaxParticles = 1000;

    static readonly Action<ParticleSystem> play = static p => p.PlayOne();
    static readonly Action<ParticleSystem> stop = static p => p.StopOne();
    static readonly Action<ParticleSystem> pause = static p => { p.WakeUp(); p.paused = true; };
    static readonly Action<ParticleSystem> clear = static p => p.ClearParticles();

    Particle[] particles = Array.Empty<Particle>();
    // Where nothing is drawn, only the particles' lifetimes and ages are kept (made with the recipe).
    ParticleAges? ages;
    // Such a system that only waits for its particles to die sleeps: out of the frame calls, its
    // particles are aged when it is next looked at, by the frames slept, each of the seconds of the
    // frame it fell asleep in. A change of the frame's seconds wakes it first (see ParticleSleepers).
    int sleptAfterFrame = -1;
    float sleepSeconds;
    int count;
    ParticleRecipe? recipe;
    Sprite? sprite;
    float delayLeft;
    bool playing, emitting, paused, burstPending, reportedFull, reportedLoop;
    float cycleTime;
    int emittedInCycle;
    float simulationSpeed = 1f;

    /// <summary>What the system emits. Setting it clears the particles and takes the recipe's sorting layer and order.</summary>
    public ParticleRecipe? Recipe
    {
        get => recipe;
        set
        {
            recipe = value;
            ClearParticles();
            sprite = null;
            if (value == null) return;
            SortingLayerName = value.SortingLayer;
            SortingOrder = value.SortingOrder;
            sprite = value.Sprite ?? (value.SpritePath != null ? Host.Resources.LoadSprite(value.SpritePath) : null);
            Reserve(value);
            AddSubEmitters(value);
        }
    }

    /// <summary>Restart whenever the component becomes enabled (default true).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Tint each new particle is born with, multiplied with the recipe's colour over life. White by default.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplier of simulated time; 0 freezes the system, negative values count as 0.</summary>
    public float SimulationSpeed
    {
        get => simulationSpeed;
        set
        {
            WakeUp();
            simulationSpeed = float.IsNaN(value) ? 0f : Math.Max(0f, value);
        }
    }

    /// <summary>Particles alive now.</summary>
    public int ParticleCount { get { CatchUp(); return count; } }

    /// <summary>Played and not stopped, paused or finished.</summary>
    public bool IsPlaying { get { CatchUp(); return playing && !paused; } }

    /// <summary>Still making new particles (a cycle is running and the system was not stopped).</summary>
    public bool IsEmitting => emitting;

    public bool IsPaused => paused;

    /// <summary>Emitting or holding live particles; with children, true when any system below is.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        CatchUp();
        if (emitting || count > 0) return true;
        return withChildren && AnyChildAlive(Transform);

        static bool AnyChildAlive(Transform t)
        {
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                var comps = child.SceneObject.Components;
                for (int c = 0; c < comps.Count; c++)
                    if (comps[c] is ParticleSystem { IsDestroyed: false } p && (p.emitting || p.ParticleCount > 0)) return true;
                if (AnyChildAlive(child)) return true;
            }
            return false;
        }
    }

    /// <summary>Resumes a paused system; otherwise starts a new cycle unless already playing.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, play);

    /// <summary>Stops making particles; the live ones run out their lives.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, stop);

    /// <summary>Freezes emission and every particle where it is, still drawn, until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, pause);

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, clear);

    void ForEach(bool withChildren, Action<ParticleSystem> act)
    {
        act(this);
        if (withChildren) Visit(Transform, act);

        static void Visit(Transform t, Action<ParticleSystem> act)
        {
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                var comps = child.SceneObject.Components;
                for (int c = 0; c < comps.Count; c++)
                    if (comps[c] is ParticleSystem { IsDestroyed: false } p) act(p);
                Visit(child, act);
            }
        }
    }

    void PlayOne()
    {
        WakeUp();
        if (paused) { paused = false; return; }
        if (playing) return;
        playing = true;
        BeginEmission();
    }

    void StopOne()
    {
        WakeUp();
        playing = false;
        emitting = false;
    }

    /// <summary>Each further emitter of the recipe becomes a child system, played and stopped with this one.</summary>
    void AddSubEmitters(ParticleRecipe r)
    {
        for (int i = 0; i < r.SubEmitters.Count; i++)
        {
            var child = new SceneObject($"{Name} {i + 1}", Transform);
            var system = child.AddComponent<ParticleSystem>();
            system.PlayOnAwake = PlayOnAwake;
            system.Recipe = r.SubEmitters[i];
        }
    }

    void BeginEmission()
    {
        StopResting();
        emitting = true;
        delayLeft = recipe?.StartDelay ?? 0;
        burstPending = true;
        cycleTime = 0;
        emittedInCycle = 0;
    }

    protected internal override void OnEnable()
    {
        if (!PlayOnAwake) return;
        ClearParticles();
        paused = false;
        playing = false;
        PlayOne();
    }

    protected internal override void OnDisable()
    {
        playing = emitting = paused = false;
        ClearParticles();
    }

    void ClearParticles()
    {
        // A sleeper cleared takes the frame calls again, as it had them before it slept.
        if (sleptAfterFrame >= 0)
        {
            sleptAfterFrame = -1;
            StopResting();
        }
        count = 0;
        ages?.Clear();
    }

    protected internal override void LateUpdate()
    {
        float seconds = Host.FrameTime.DeltaTime * simulationSpeed;
        Simulate(seconds);
        // Nothing to emit and nothing alive: the frames pass it by until a new cycle begins.
        if (!emitting && count == 0) Rest();
        else if (ages != null && !emitting && !paused && seconds > 0) Sleep(seconds);
    }

    void Sleep(float seconds)
    {
        sleptAfterFrame = Host.FrameTime.FrameCount;
        sleepSeconds = seconds;
        Host.ParticleSleepers.Add(this);
        Rest();
    }

    /// <summary>Ages a sleeping system by the frames it slept, up to the last frame whose late calls ran.</summary>
    void CatchUp()
    {
        if (sleptAfterFrame < 0) return;
        int frames = Host.LatePhaseFrame - sleptAfterFrame;
        sleptAfterFrame = Host.LatePhaseFrame;
        var unseen = ages!;
        for (int i = 0; i < frames && count > 0; i++)
        {
            unseen.Age(sleepSeconds);
            count = unseen.Count;
        }
        if (count > 0) return;
        // Its last particle died: it ends as the frame calls would have ended it, and stays resting.
        playing = false;
        sleptAfterFrame = -1;
    }

    /// <summary>Catches up and takes the frame calls again (before its frames' seconds change, or when played, stopped or changed).</summary>
    internal void WakeUp()
    {
        if (sleptAfterFrame < 0) return;
        CatchUp();
        if (sleptAfterFrame < 0) return;
        sleptAfterFrame = -1;
        StopResting();
    }

    internal bool Asleep => sleptAfterFrame >= 0;

    /// <summary>Advances the system by <paramref name="seconds"/> of simulated time.</summary>
    internal void Simulate(float seconds)
    {
        WakeUp();
        var r = recipe;
        if (paused || r == null || !(seconds > 0)) return;
        // Where nothing is drawn only the ages matter (the count and being alive follow from them);
        // the cosmetic generator is still drawn from as often, so what else it serves stays the same.
        var unseen = ages;
        bool moving = unseen == null;
        if (moving) AgeParticles(r, seconds);
        else
        {
            unseen!.Age(seconds);
            count = unseen.Count;
        }
        if (emitting) Emit(r, seconds, moving);
        unseen?.Seal();
        if (!emitting && count == 0) playing = false;
    }

    void AgeParticles(ParticleRecipe r, float dt)
    {
        float fall = r.Gravity * dt, keep = Math.Max(0f, 1f - r.Drag * dt);
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity.Y -= fall;
            p.Velocity *= keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            if (kept != i) particles[kept] = p;
            kept++;
        }
        count = kept;
    }

    void Emit(ParticleRecipe r, float dt, bool moving)
    {
        if (delayLeft > 0)
        {
            if (dt <= delayLeft) { delayLeft -= dt; return; }
            dt -= delayLeft;
            delayLeft = 0;
        }
        float duration = r.Duration;
        if (!(duration > 0))
        {
            // A zero-length cycle is only its burst; looping it would spin for ever.
            if (burstPending) EmitCount(r, r.BurstCount, moving);
            burstPending = false;
            if (r.Loop && !reportedLoop)
            {
                reportedLoop = true;
                EngineLog.Error($"Particle system on '{Name}': a looping recipe needs a duration above 0; it plays once.");
            }
            emitting = false;
            return;
        }
        float rate = Math.Max(0f, r.Rate);
        float remaining = dt;
        while (true)
        {
            if (burstPending)
            {
                EmitCount(r, r.BurstCount, moving);
                burstPending = false;
            }
            float left = duration - cycleTime;
            if (remaining >= left) { cycleTime = duration; remaining -= left; }
            else { cycleTime += remaining; remaining = 0; }
            // Counting from the cycle's start keeps the total exact however the frames fall.
            int due = (int)MathF.Floor(Math.Min(cycleTime, duration) * rate + 1e-4f);
            if (due > emittedInCycle)
            {
                EmitCount(r, due - emittedInCycle, moving);
                emittedInCycle = due;
            }
            if (cycleTime < duration) return;
            if (!r.Loop)
            {
                emitting = false;
                return;
            }
            cycleTime = 0;
            emittedInCycle = 0;
            burstPending = true;
            // What is left of the frame after float rounding is no time for a new cycle.
            if (remaining <= 1e-5f) return;
        }
    }

    void EmitCount(ParticleRecipe r, int n, bool moving)
    {
        var random = Host.CosmeticRandom;
        const float toRadians = MathF.PI / 180f;
        for (int k = 0; k < n; k++)
        {
            if (!moving)
            {
                if (count == MaxParticles) { ReportFull(); return; }
                ages!.Add(Unseen(r, random), MaxParticles);
                count = ages.Count;
                continue;
            }
            if (count == particles.Length && !Grow()) return;
            float half = r.Spread * 0.5f;
            float angle = (r.Direction + random.Range(-half, half)) * toRadians;
            float speed = random.Range(r.SpeedMin, r.SpeedMax);
            var start = Vector2.Zero;
            if (r.ShapeRadius > 0)
            {
                float a = random.Range(0f, MathF.Tau), d = r.ShapeRadius * MathF.Sqrt(random.Value);
                start = new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
            }
            particles[count++] = new Particle
            {
                Position = start,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Rotation = r.RandomStartRotation ? random.Range(0f, 360f) : 0f,
                Spin = random.Range(r.RotationSpeedMin, r.RotationSpeedMax),
                Lifetime = Math.Max(1e-4f, random.Range(r.LifetimeMin, r.LifetimeMax)),
                Tint = StartColor,
            };
        }
    }

    /// <summary>A particle only aged, its lifetime: the same draws as a drawn one, in the same order, none of the geometry.</summary>
    static float Unseen(ParticleRecipe r, GameRandom random)
    {
        float half = r.Spread * 0.5f;
        random.Range(-half, half);
        random.Range(r.SpeedMin, r.SpeedMax);
        if (r.ShapeRadius > 0)
        {
            random.Range(0f, MathF.Tau);
            _ = random.Value;
        }
        if (r.RandomStartRotation) random.Range(0f, 360f);
        random.Range(r.RotationSpeedMin, r.RotationSpeedMax);
        return Math.Max(1e-4f, random.Range(r.LifetimeMin, r.LifetimeMax));
    }

    /// <summary>
    /// Sizes the buffer for the most particles the recipe keeps alive at once, as growing would, so a
    /// copy made at set-up does not grow while it plays.
    /// </summary>
    void Reserve(ParticleRecipe r)
    {
        float life = Math.Max(0f, r.LifetimeMax);
        float cycle = r.Duration > 0 ? r.Duration : float.PositiveInfinity;
        // Bursts of the cycles a particle outlives, and what the rate makes over a lifetime or a cycle.
        float cycles = r.Loop && r.Duration > 0 ? MathF.Ceiling(life / cycle) + 1 : 1;
        float most = Math.Max(0, r.BurstCount) * cycles + Math.Max(0f, r.Rate) * Math.Min(r.Loop ? life : Math.Min(life, cycle), 60f) + 1;
        int need = (int)Math.Min(MaxParticles, most);
        int size = ages?.Capacity ?? particles.Length;
        while (size < need) size = Math.Min(MaxParticles, Math.Max(8, size * 2));
        if (!Host.Options.DrawsFrames) (ages ??= new ParticleAges(size)).Reserve(size);
        else if (size > particles.Length) Array.Resize(ref particles, size);
    }

    bool Grow()
    {
        int size = Math.Min(MaxParticles, Math.Max(8, particles.Length * 2));
        if (size > particles.Length)
        {
            Array.Resize(ref particles, size);
            return true;
        }
        ReportFull();
        return false;
    }

    void ReportFull()
    {
        if (reportedFull) return;
        reportedFull = true;
        EngineLog.Error($"Particle system on '{Name}' is full ({MaxParticles} particles); further particles are dropped.");
    }

    internal override void Draw(DrawList list, Camera camera)
    {
        var r = recipe;
        // A system of a host that draws nothing keeps no particles to draw.
        if (r == null || count == 0 || ages != null) return;
        var m = PlaneProjection.ToTarget(Transform.LocalToWorldMatrix, camera.WorldToTargetMatrix);
        var texture = sprite?.Texture.Handle;
        Vector2 uTl = Vector2.Zero, uTr = Vector2.UnitX, uBr = Vector2.One, uBl = Vector2.UnitY;
        float aspect = 1f;
        if (sprite != null)
        {
            (uTl, uTr, uBr, uBl) = sprite.Uvs();
            if (sprite.Rect.Width > 0) aspect = (float)sprite.Rect.Height / sprite.Rect.Width;
        }
        var tint = MaterialOrNull?.Color ?? Color.White;
        const float toRadians = MathF.PI / 180f;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float t = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
            var color = Color.Lerp(r.StartColor, r.EndColor, t) * p.Tint * tint;
            if (color.A <= 0) continue;
            float size = r.StartSize + (r.EndSize - r.StartSize) * t;
            float hw = size * 0.5f, hh = hw * aspect;
            float cos = MathF.Cos(p.Rotation * toRadians), sin = MathF.Sin(p.Rotation * toRadians);
            var across = new Vector2(cos * hw, sin * hw);
            var up = new Vector2(-sin * hh, cos * hh);
            list.Quad(texture,
                PlaneProjection.Map(m, p.Position - across + up), PlaneProjection.Map(m, p.Position + across + up),
                PlaneProjection.Map(m, p.Position + across - up), PlaneProjection.Map(m, p.Position - across - up),
                uTl, uTr, uBr, uBl, color);
        }
    }
}
