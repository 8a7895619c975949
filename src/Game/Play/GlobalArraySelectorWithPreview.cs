/*
 * Keeps a dropdown, its row of squares, a preview picture and a caption on one selected index.
 * SelectIndex brings them all into step: Start feeds it the dropdown's value, the dropdown's
 * listener feeds it later changes, and the arrows reach it through Step. Only the arrows notify;
 * the listener passes false, so answering a change does not raise another.
 */
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Play;

/// <summary>A carousel over a dropdown's options: arrows, one square per option and a picture of each.</summary>
public sealed class GlobalArraySelectorWithPreview : Component
{
    public static Color ColorActive => new(1, 1, 1, 1);
    public static Color ColorInactive => new(0.5f, 0.5f, 0.5f, 1);

    public Dropdown? connectedDropDown;
    public Image? exampleSquareImagePrefab;
    public Transform? squaresParent;
    public RawImage? previewMapImage;
    public Text? previewText;
    public List<string> mapPreviews = new();
    public EventList eventOnComingSoonOtherMaps = new();

    [NotCopied]
    readonly List<Image> _squares = new();

    public int _currentIndex;

    protected override void Start()
    {
        BuildSquares();
        if (connectedDropDown is not null)
        {
            SelectIndex(connectedDropDown.value, notify: false);
            connectedDropDown.onValueChanged.AddListener(v => SelectIndex(v, notify: false));
        }
    }

    void BuildSquares()
    {
        // Squares already destroyed are skipped, and the list is emptied before the reference
        // check below, so no stale entries remain when a reference is missing.
        foreach (var square in _squares)
            if (square is { IsAlive: true })
                Destroy(square.GameObject);
        _squares.Clear();
        if (exampleSquareImagePrefab is null || squaresParent is null || connectedDropDown is null)
            return;
        foreach (var _ in connectedDropDown.options)
        {
            var square = Instantiate(exampleSquareImagePrefab, squaresParent);
            square.color = ColorInactive;
            square.GameObject.SetActive(true);
            _squares.Add(square);
        }
    }

    public void SelectIndex(int index, bool notify)
    {
        if (connectedDropDown is not { } dropdown || dropdown.options.Count == 0)
            return;
        int count = dropdown.options.Count;
        // With 4 options, 7 becomes 3 and -1 becomes 0. The empty list has to be turned away
        // first, because Math.Clamp throws when the maximum is below the minimum.
        index = Math.Clamp(index, 0, count - 1);
        _currentIndex = index;
        if (notify)
            dropdown.Value = index;
        else
            dropdown.SetValueWithoutNotify(index);
        // Options may have been added or removed since the last build; only the count is compared,
        // as squares carry no option text.
        if (_squares.Count != count)
            BuildSquares();
        for (int s = 0; s < _squares.Count; s++)
            _squares[s].color = s == index ? ColorActive : ColorInactive;
        // The preview list may be shorter than the options; an index past its end clears the
        // picture.
        if (previewMapImage is not null)
            previewMapImage.texture = index < mapPreviews.Count ? mapPreviews[index] : "";
        previewText?.text = dropdown.options[index];
    }

    public void Next() => Step(+1);

    public void Previous() => Step(-1);

    void Step(int by)
    {
        if (connectedDropDown is not { } dropdown || dropdown.options.Count == 0)
            return;
        int count = dropdown.options.Count;
        // Wraps both ways. With 4 options, stepping back from 0 gives (-1 + 4) % 4 = 3; adding
        // count is needed because % keeps the minus sign.
        SelectIndex(((_currentIndex + by) % count + count) % count, notify: true);
        // A lone option makes the step land on itself, so the event fires as the arrow's answer.
        if (count == 1)
            eventOnComingSoonOtherMaps.Fire();
    }
}
