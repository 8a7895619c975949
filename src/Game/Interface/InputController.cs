using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// Helpers for an input field: a random number to start from, a label that copies the text, and a
/// show/hide switch that masks the text like a password and shows a marker while it is readable.
/// </summary>
public sealed class InputController : Component
{
    const int RandomFrom = 1_000_000;
    const int RandomBelow = 99_999_999;

    public InputField? ınputField;
    public bool randomNumberOnEnable;
    public Text? fixtext;
    public float fx;
    public GameObject? onvisibleGameObject;

    protected override void Start()
    {
        ınputField = GetComponent<InputField>();
        if (randomNumberOnEnable)
            SetRandomNumber();
    }

    protected override void OnEnable()
    {
        ınputField ??= GetComponent<InputField>();
        if (randomNumberOnEnable)
            SetRandomNumber();
        if (fixtext is not null)
            fix();
        if (onvisibleGameObject is not null)
            toggleVisibilty(true);
    }

    public void showStyle() => Show(ContentType.Standard);

    public void hideStyle() => Show(ContentType.Password);

    public void fix()
    {
        if (fixtext is not null && ınputField is not null)
            fixtext.text = ınputField.text;
    }

    /// <summary>Forced: masked, marker hidden. Otherwise a readable field is masked and a masked one shown.</summary>
    public void toggleVisibilty(bool forceinvisible)
    {
        bool readable = !forceinvisible && onvisibleGameObject is { ActiveSelf: false };
        onvisibleGameObject?.SetActive(readable);
        Show(readable ? ContentType.Standard : ContentType.Password);
    }

    void SetRandomNumber() => ınputField?.Text = Numbers.Show(App.Random.Range(RandomFrom, RandomBelow));

    // The field draws its text anew only when it wakes again.
    void Show(ContentType type)
    {
        if (ınputField is null)
            return;
        ınputField.contentType = type;
        ınputField.Enabled = false;
        ınputField.Enabled = true;
    }
}
