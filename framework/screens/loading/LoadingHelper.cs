namespace Velmora;

/// <summary>
/// A named loading toast, shown while a web request runs: it tells its caller every frame how long it has been up,
/// so that the caller can give up, and hands the back key to its caller while it shows.
/// </summary>
public sealed class LoadingHelper : Component
{
    public const string ToastPath = "ToastLoading";
    public const string RootName = "LoadingHelper";

    /// <summary>Above the loading curtain: a request may run while the curtain is up.</summary>
    public const int ToastOrder = 200;

    /// <summary>One turn of the spinner, in seconds.</summary>
    private const float SpinSeconds = 1.2f;

    private sealed class Registry
    {
        public Node? Root;
        public readonly Dictionary<string, LoadingHelper> LoadingHelpers = new(StringComparer.Ordinal);
    }

    private Node? loadingObject;
    private Node? spinner;
    private float total;

    public string LoadingPath { get; private set; } = "";

    /// <summary>The toast's text, the first label in it.</summary>
    public Label? Label { get; private set; }

    /// <summary>Every frame while shown, with the seconds shown.</summary>
    public LoadingHelperEvent LoadingHelperCallback { get; } = new();

    /// <summary>When the back key asks the toast to close.</summary>
    public LoadingHelperEvent CloseCallback { get; } = new();

    /// <summary>When the toast is stopped.</summary>
    public Event CloseEvent { get; } = new();

    /// <summary>The toast of that name, made on first request and kept for the run.</summary>
    public static LoadingHelper Get(string name)
    {
        var registry = World.Current.Get<Registry>();
        if (registry.LoadingHelpers.TryGetValue(name, out var known) && known.IsAlive && !known.Node.IsDestroying)
            return known;
        var node = new Node(name, Root(registry)).Stretch();
        var helper = node.Add<LoadingHelper>();
        helper.LoadingPath = name;
        node.SetActive(false);
        return registry.LoadingHelpers[name] = helper;
    }

    /// <summary>Shows the toast with the text; listeners add up until the next stop.</summary>
    public void ShowLoading(
        Action<LoadingHelper, float>? loadingHelperCallback,
        Action<LoadingHelper, float>? closeCallback,
        string content
    )
    {
        if (loadingObject.Alive() is null)
            MakeToast();
        if (Label is not null)
            Label.Text = content;
        Node.SetActive(true);
        total = 0;
        if (loadingHelperCallback is not null)
            LoadingHelperCallback.Add(loadingHelperCallback);
        if (closeCallback is not null)
            CloseCallback.Add(closeCallback);
        var escape = EscapeInputManager.Get();
        escape.Remove(OnPressBack);
        escape.InsertTop(OnPressBack);
    }

    public void StopLoading()
    {
        Node.SetActive(false);
        LoadingHelperCallback.RemoveAll();
        CloseCallback.RemoveAll();
        if (EscapeInputManager.HasInstance)
            EscapeInputManager.Get().Remove(OnPressBack);
        CloseEvent.Invoke();
        CloseEvent.RemoveAll();
    }

    public void AddCloseListener(Action? action)
    {
        if (action is not null)
            CloseEvent.Add(action);
    }

    /// <summary>The back key while the toast shows: the caller decides what closing means.</summary>
    public bool OnPressBack()
    {
        CloseCallback.Invoke(this, total);
        return true;
    }

    protected override void Update()
    {
        total += VelmoraTime.DeltaTime;
        if (spinner is not null)
            spinner.LocalEuler = new Vector3(0, 0, -360f * (total % SpinSeconds) / SpinSeconds);
        LoadingHelperCallback.Invoke(this, total);
    }

    protected override void OnDestroy()
    {
        if (EscapeInputManager.HasInstance)
            EscapeInputManager.Get().Remove(OnPressBack);
    }

    private void MakeToast()
    {
        loadingObject = LoaderUtility.Get().GetAsset<TemplateAsset>(ToastPath)?.Instantiate(Node);
        Label = loadingObject?.GetInChildren<Label>(includeInactive: true);
        spinner = loadingObject?.FindDeep("Spinner");
    }

    private static Node Root(Registry registry)
    {
        if (registry.Root.Alive() is { } root && !root.IsDestroying)
            return root;
        root = new Node(RootName);
        var canvas = root.Add<Canvas>();
        canvas.SortingLayer = "TopLayer";
        canvas.SortingOrder = ToastOrder;
        KeptObjects.Keep(root);
        return registry.Root = root;
    }
}
