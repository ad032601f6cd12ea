using Tarvo.Platformer.Character;

namespace Tarvo.Platformer;

public partial class Side2DCamera
{
    /// <summary>What the camera follows: a character, an object or a fixed point.</summary>
    public struct CameraTarget
    {
        public Vector2 size;
        private Transform? _tr;
        private Character2D? _chr;
        private Vector3 _position;

        public Transform? Transform
        {
            readonly get => _tr;
            set => (_tr, _chr) = (value, null);
        }

        public Character2D? Character
        {
            readonly get => _chr;
            set => (_chr, _tr) = (value, null);
        }

        /// <summary>Where the object or the character's middle is now; where it was last, once it is gone.</summary>
        public Vector3 Position
        {
            get
            {
                if (!_tr.IsMissing())
                    _position = _tr.Position;
                else if (!_chr.IsMissing())
                    _position = _chr.Center;
                return _position;
            }
            set => (_position, _tr, _chr) = (value, null, null);
        }

        public readonly bool OnGround => !_chr.IsMissing() && _chr.OnGroundStanding;
    }
}
