using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="GameObject"/>. The runtime calls the virtual handlers
/// in a fixed order: Awake (once, when the object is first active), OnEnable (each time it becomes active),
/// Start (once, before its first frame), Update (each frame), FixedUpdate (each physics step), the contact
/// handlers (after a physics step), OnDisable, OnDestroy, and the application notifications.
/// </summary>
// Every component's operations are kept whole in a trimmed, ahead-of-time build: the runtime looks its
// handlers up by name (which of Update, FixedUpdate and Start a type has) and delayed calls name an operation.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)]
public abstract class Component
{
    private bool enabledFlag = true;

    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public GameRuntime Runtime => gameObject.Runtime;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed => gameObject == null || gameObject.IsDestroyed || Removed;
    internal bool Removed { get; set; }

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (gameObject != null) Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => enabledFlag && gameObject != null && !IsDestroyed && gameObject.activeInHierarchy;

    internal void Bind(GameObject go) => gameObject = go;

    // Lifecycle handlers. Empty by default; the runtime only dispatches per-frame handlers that a type overrides.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>The window gained (true) or lost (false) the player's attention: switched away from, or minimised.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>
    /// Names every field the scene's set-up must fill (<c>wiring.Wired(field)</c>); the scene is checked once
    /// it is set up, and fails to build if one was left empty.
    /// </summary>
    protected internal virtual void CheckWiring(Wiring wiring) { }

    // Conveniences that read like the game's own scripts.
    public GameTime Time => Runtime.Time;
    public InputState Input => Runtime.Input;
    public GameRandom Random => Runtime.Random;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public void Log(string text) => Runtime.Log.Info(text);

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Sequences.Start(this, routine);
    public void StopAllCoroutines() => Runtime.Sequences.StopAll(this);

    /// <summary>Runs one of this component's own parameterless operations by name after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Scheduler.Invoke(this, methodName, delay);
    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsInvoking(this, methodName);

    public GameObject Instantiate(Template template) => Runtime.Instantiate(template);
    public GameObject Instantiate(Template template, Vector3 position) => Runtime.Instantiate(template, position);
    public GameObject Instantiate(Template template, Transform parent, bool worldPositionStays = false) => Runtime.Instantiate(template, parent, worldPositionStays);
    public void Destroy(GameObject? go) => Runtime.Destroy(go);
    public void Destroy(GameObject? go, float delay) => Runtime.Destroy(go, delay);
    public void DestroyImmediate(GameObject? go) => Runtime.DestroyImmediate(go);
    public void DontDestroyOnLoad(GameObject go) => Runtime.DontDestroyOnLoad(go);
    public T? FindObjectOfType<T>() where T : Component => Runtime.FindObjectOfType<T>();
}
