using Sitework.Platform.Scene;
using Text = Sitework.Platform.UI.Text;

namespace Sitework.Content.Ui;

/// <summary>The controls table shown a window of rows at a time, every other row of the table on a band.</summary>
public sealed class ScrollingTable : ScrollingWindow
{
    /// <summary>Where the table comes from; asked again each time the table is shown, so it shows the keys as they stand.</summary>
    public Func<IReadOnlyList<ControlsRow>> source = static () => [];

    IReadOnlyList<ControlsRow> table = [];
    /// <summary>The rows in view, top to bottom: each its action, mouse or touch, keyboard and gamepad cells.</summary>
    public Text[][] rows = [];
    /// <summary>Each row's band, shown behind the table's odd-numbered rows.</summary>
    public SceneObject[] bands = [];

    /// <inheritdoc />
    protected override void OnEnable()
    {
        table = source();
        base.OnEnable();
    }

    /// <inheritdoc />
    protected override int LineCount => table.Count;

    /// <inheritdoc />
    protected override int RowsInView => rows.Length;

    /// <inheritdoc />
    protected override void ShowLines()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            int index = FirstLine + i;
            var row = index < table.Count ? table[index] : default;
            var cells = rows[i];
            cells[0].Value = row?.Action ?? "";
            cells[1].Value = row?.MouseOrTouch ?? "";
            cells[2].Value = row?.Keyboard ?? "";
            cells[3].Value = row?.Gamepad ?? "";
            bands[i].SetActive(index < table.Count && index % 2 == 0);
        }
    }
}
