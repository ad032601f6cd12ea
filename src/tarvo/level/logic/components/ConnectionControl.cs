namespace Tarvo.Core.Components;

/// <summary>
/// A switch that routes its input to the selected output, to every wire or to none. Any input slot that has no
/// constant here selects the output of the same number.
/// </summary>
public sealed class ConnectionControl : ComponentDefinition<ConnectionControl.Data>
{
    [Serializable]
    public sealed class Data : WiredNode
    {
        public const int c_idInput = 100;
        public const int c_idEnableAll = 101;
        public const int c_idDisableAll = 102;
        public const int c_idSelectIndex = 103;

        private const int c_all = -1;
        private const int c_none = -2;

        /// <summary>How many outputs an editor offers.</summary>
        public int connectionCount;

        public int defaultIndex;

        private int _selectedIndex;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _selectedIndex = defaultIndex;
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            if (index == c_idInput)
                return Trigger(input);

            _selectedIndex = index switch
            {
                c_idEnableAll => c_all,
                c_idDisableAll => c_none,
                c_idSelectIndex => (int)Number(input),
                _ => index,
            };
            return null;
        }

        public object? Trigger(object? param)
        {
            if (Connections is null || _selectedIndex == c_none)
                return null;
            if (_selectedIndex != c_all)
                return Fire(_selectedIndex, param);

            object? last = null;
            for (var i = 0; i < Connections.List.Count; i++)
                last = LogicConnections.Deliver(Connections.List[i], this, param, Components);
            return last;
        }
    }
}
