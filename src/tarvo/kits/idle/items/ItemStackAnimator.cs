namespace Tarvo.IdleGame;

/// <summary>Flies items to their places in a stack.</summary>
public class ItemStackAnimator : Behaviour
{
    public float animationTime = 0.3f;

    /// <summary>Whether items turn on the way. Otherwise they fly unturned.</summary>
    public bool canRotate;

    private readonly ExposedList<AnimParameters> _anims = new();

    /// <summary>Starts a flight from where the item is. It ends early when the item leaves the stack.</summary>
    public void Animate(ItemBlock block) => _anims.Add(
        new AnimParameters(Time.Now, block.item.Transform.LocalPosition, block.item.Transform.LocalEulerAngles, block));

    protected override void OnFrame()
    {
        for (var i = 0; i < _anims.Count;)
        {
            if (Fly(_anims.array[i]))
                i++;
            else
                _anims.RemoveFast(i);
        }
    }

    private bool Fly(in AnimParameters flight)
    {
        var block = flight.block;
        if (block.item.IsMissing() || block.item.Container != block.stack)
            return false;

        var (item, elapsed) = (block.item.Transform, (float)(Time.Now - flight.time));
        if (elapsed >= animationTime)
        {
            (item.LocalPosition, item.LocalEulerAngles) = (block.targetLocalPosition, block.targetLocalEuler);
            return false;
        }

        var share = elapsed / animationTime;
        item.LocalPosition = Vector3.Lerp(flight.startPos, block.targetLocalPosition, share);
        item.LocalEulerAngles = canRotate ? Vector3.Lerp(flight.startEuler, block.targetLocalEuler, share) : default;
        return true;
    }

    /// <summary>An item, the stack that it has joined, and its place there.</summary>
    public struct ItemBlock
    {
        public Item item;
        public BaseItemStack stack;
        public Vector3 targetLocalPosition;
        public Vector3 targetLocalEuler;
    }

    private readonly record struct AnimParameters(double time, Vector3 startPos, Vector3 startEuler, ItemBlock block);
}
