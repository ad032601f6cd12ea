namespace Tarvo.IdleGame;

/// <summary>A stack that lays its items out in layers, centred on their parent and growing upwards.</summary>
public class GridItemStack : BaseItemStack
{
    /// <summary>The columns and rows of one layer.</summary>
    public Vector2Int bottomItemCount = new(1, 1);

    /// <summary>The distances between cells.</summary>
    public Vector3 gridDimension;

    public Transform itemParent = null!;

    /// <summary>Flies items to their cells. Without it they jump there.</summary>
    public ItemStackAnimator? animator;

    public override bool AddItem(Item item, out int id)
    {
        if (!base.AddItem(item, out id))
            return false;
        if (itemParent.IsMissing())
            throw new InvalidOperationException($"{this}: item parent must be set.");

        item.Transform.SetParent(itemParent, keepWorldPose: true);
        if (animator.IsMissing())
            item.Transform.LocalPosition = CellPosition(id);
        else
            animator.Animate(new() { item = item, stack = this, targetLocalPosition = CellPosition(id) });
        return true;
    }

    private Vector3 CellPosition(int id)
    {
        var (columns, rows) = (Math.Max(bottomItemCount.x, 1), Math.Max(bottomItemCount.y, 1));
        var (layer, cell) = Math.DivRem(id, columns * rows);
        var (row, column) = Math.DivRem(cell, columns);
        return gridDimension * new Vector3(column - (columns - 1) / 2f, layer, row - (rows - 1) / 2f);
    }
}
