/*
 * Keeps at most one state module active in _activeState. While none runs, UpdateState offers each
 * mapped module its button, then updates the active one until that returns false. The
 * TrySetCurrentState overloads start a module without a button press, through TryStart, and
 * SetExternalState skips the asking. Every start goes through ActiveState.SetModule, which
 * interrupts the module before it.
 */
namespace Tarvo.Platformer.Character;

// Choosing, running and ending the state module.
public partial class Character2D
{
    public void InterruptCurrentState() => _activeState.Interrupt(this);

    public bool TrySetCurrentState(StateModuleData data, int actionIndex) =>
        TrySetCurrentState(data, actionIndex, out _);

    public bool TrySetCurrentState(StateModuleData data, int actionIndex, out IStateModule? module)
    {
        module = data.GetModule(this);
        return module is not null && TryStart(module, actionIndex);
    }

    /// <summary>Refused while a state runs, unless that may be interrupted.</summary>
    public bool TrySetCurrentState(IStateModule module, int actionIndex, bool interruptCurrent) =>
        (interruptCurrent || !_activeState.IsRunning) && TryStart(module, actionIndex);

    /// <summary>Runs a state without asking it whether it may start.</summary>
    public void SetExternalState(IStateModule state, int actionIndex) =>
        _activeState.SetModule(this, state, actionIndex, own: false);

    public void SetModuleData(int index, StateModuleData? data, int actionIndex)
    {
        // Growing comes first, as the indexing below needs the slot: with 2 mappings, index 4
        // makes 5, and slots 2 and 3 stay without a module.
        _inputMapper.EnsureActionIndex(index);
        _inputMapper.mappings[index].SetModuleData(this, data, 0);
    }

    public void SetModule<T>(int index, T? state, int actionIndex) where T : class, IStateModule
    {
        _inputMapper.EnsureActionIndex(index);
        _inputMapper.mappings[index].SetModule(this, state, 0);
    }

    private bool TryStart(IStateModule module, int actionIndex)
    {
        // Asked before SetModule, so that a refusal leaves the running state untouched.
        if (!module.TryEnable(this, ref ReleasedButton(), 0))
            return false;
        _activeState.SetModule(this, module, actionIndex, own: false);
        return true;
    }

    private void UpdateState()
    {
        var mappings = _inputMapper.mappings;
        if (!_activeState.IsRunning && mappings.Length > 0)
        {
            for (var i = 0; i < mappings.Length; i++)
            {
                ref var button = ref ActionButton(i);
                if (button.Value && mappings[i].Module is { } module && module.TryEnable(this, ref button,
                    mappings[i].actionIndex))
                {
                    // Binding the mapping has already attached the module, so own keeps Release
                    // from detaching it. The slot i is stored because UpdateModule is fed that
                    // same button.
                    _activeState.SetModule(this, module, i, own: true);
                }
            }
        }
        if (_activeState.stt is not { } running)
            return;
        // False ends the state through Release, so the module gets no Interrupted call.
        if (!running.UpdateModule(this, ref ActionButton(_activeState.inputIndex), ref _state))
            _activeState.Release(this);
    }

    /// <summary>The live button, or a released one for an index that no input has written.</summary>
    private ref CharacterInput.Button ActionButton(int index)
    {
        var buttons = _input.Actions.elements;
        if (buttons is not null && index >= 0 && index < buttons.Length)
            return ref buttons[index];
        return ref ReleasedButton();
    }

    private ref CharacterInput.Button ReleasedButton()
    {
        // Cleared on each call, since a module gets it by reference and may have written to it.
        _releasedButton = default;
        return ref _releasedButton;
    }
}
