using StyleStride.Platform.Media;
using StyleStride.Platform.Paths;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Platform.Core;

/// <summary>The non-script parts an object can carry, at most one of each kind.</summary>
public sealed partial class SceneObject
{
    private Renderer? renderer;
    private AudioSource? audio;
    private AnimationPlayer? animator;
    private ParticleEffect? particles;
    private UiElement? ui;
    private TriggerVolume? volume;
    private SolidCollider? collider;
    private Body? body;
    private Camera? camera;
    private PathHolder? path;

    public Renderer? Renderer { get => renderer; set => renderer = Attach(renderer, value); }

    public AudioSource? Audio { get => audio; set => audio = Attach(audio, value); }

    public AnimationPlayer? Animator { get => animator; set => animator = Attach(animator, value); }

    public ParticleEffect? Particles { get => particles; set => particles = Attach(particles, value); }

    /// <summary>The UI element (panel, text, image, button, slider, scroll view) this object is.</summary>
    public UiElement? Ui
    {
        get => ui;
        set
        {
            if (ui is UiCanvas taken && taken != value)
            {
                World.Ui.CanvasDeactivated(taken);
            }
            ui = Attach(ui, value);
            World.Ui.MarkDirty();
        }
    }

    /// <summary>A trigger volume: overlaps are reported, rays pass through it.</summary>
    public TriggerVolume? Volume { get => volume; set => volume = Attach(volume, value); }

    /// <summary>A solid collider: ray casts hit it.</summary>
    public SolidCollider? Collider { get => collider; set => collider = Attach(collider, value); }

    /// <summary>Marks the object as a moving body; volumes on it and its children belong to it.</summary>
    public Body? Body { get => body; set => body = Attach(body, value); }

    public Camera? Camera { get => camera; set => camera = Attach(camera, value); }

    /// <summary>A smooth path that followers travel along.</summary>
    public PathHolder? Path { get => path; set => path = Attach(path, value); }

    /// <summary>UI element of a given kind, or null.</summary>
    public T? UiAs<T>() where T : UiElement => ui as T;

    private T? Attach<T>(T? old, T? value) where T : Part
    {
        if (old == value)
        {
            return value;
        }
        if (old != null)
        {
            World.PartDetached(old);
            old.Owner = null!;
        }
        if (value != null)
        {
            if (value.Owner != null && value.Owner != this)
            {
                throw new InvalidOperationException($"{typeof(T).Name} is already attached to '{value.Owner.Name}'.");
            }
            value.Owner = this;
            World.PartAttached(value);
            if (ActiveInHierarchy)
            {
                value.Activated();
            }
        }
        return value;
    }

    /// <summary>The attached parts, for a foreach that allocates nothing (activation runs in play).</summary>
    internal PartList AllParts() => new(this);

    private const int PartKinds = 10;

    private Part? PartAt(int kind) => kind switch
    {
        0 => renderer,
        1 => audio,
        2 => animator,
        3 => particles,
        4 => ui,
        5 => volume,
        6 => collider,
        7 => body,
        8 => camera,
        _ => path,
    };

    internal struct PartList(SceneObject owner)
    {
        private int next;

        public Part Current { get; private set; } = null!;

        public readonly PartList GetEnumerator() => this;

        public bool MoveNext()
        {
            while (next < PartKinds)
            {
                if (owner.PartAt(next++) is { } p)
                {
                    Current = p;
                    return true;
                }
            }
            return false;
        }
    }
}
