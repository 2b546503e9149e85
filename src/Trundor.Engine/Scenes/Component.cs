using System.Collections;
using Trundor.Engine.Physics;
using Trundor.Engine.Timing;

namespace Trundor.Engine.Scenes;

/// <summary>
/// A behaviour carried by a <see cref="GameObject"/>. Hooks run in this order: Awake when added (or when its
/// object first becomes active), OnEnable whenever it becomes enabled and active, Start once before its first
/// Update, Update and LateUpdate every frame while enabled and active, OnDisable when it stops being enabled
/// and active, OnDestroy at the end of the frame in which it was destroyed. OnTriggerEnter2D comes in the physics
/// phase, before Update, while it is enabled and active.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>OnEnable has run without a matching OnDisable.</summary>
    internal bool IsLive { get; private set; }

    internal bool WantsUpdate { get; private set; }

    internal bool WantsLateUpdate { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            RefreshLive();
        }
    }

    /// <summary>Enabled, on an active object, not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Called when a collider of this object begins to overlap <paramref name="other"/>; once until they part.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Starts an iterator routine owned by this component; its first step runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameEngine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => GameEngine.Current.Coroutines.StopAll(this);

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        (WantsUpdate, WantsLateUpdate) = HookTable.Of(this);
        gameObject.World.RegisterComponent(this);
        if (gameObject.IsDestroyed)
            IsDestroyed = true; // added after its object was destroyed: it goes with the object, unwoken
        else if (gameObject.ActiveInHierarchy)
            RefreshLive();
    }

    /// <summary>Brings OnEnable/OnDisable in line with whether the component is now enabled and active.</summary>
    internal void RefreshLive()
    {
        if (!IsAwake && !IsDestroyed && GameObject.ActiveInHierarchy)
        {
            IsAwake = true;
            Awake();
        }
        // Routines stop with their object's activity, not with the component's own enabled flag.
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
            GameEngine.Current.Coroutines.StopAll(this);
        var shouldBeLive = IsActiveAndEnabled; // Awake may have disabled or destroyed it
        if (shouldBeLive == IsLive)
            return;
        IsLive = shouldBeLive;
        if (shouldBeLive)
        {
            OnEnable();
            if (!IsStarted)
                GameObject.World.QueueStart(this);
        }
        else
        {
            OnDisable();
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        GameEngine.Current.Coroutines.StopAll(this);
    }

    /// <summary>Runs the end-of-life hooks; called once at the destroy point of the frame.</summary>
    internal void RunDestroyHooks()
    {
        if (IsLive)
        {
            IsLive = false;
            OnDisable();
        }
        if (IsAwake)
            OnDestroy();
    }

    internal void RunStart()
    {
        IsStarted = true;
        Start();
    }

    /// <summary>The frame hooks as they are bound for this component: its type's overrides, or the empty ones here.</summary>
    internal (Action Update, Action LateUpdate) BoundHooks() => (Update, LateUpdate);

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();
}
