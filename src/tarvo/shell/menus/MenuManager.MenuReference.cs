namespace Tarvo.UI;

public partial class MenuManager
{
    /// <summary>A menu template, and the one menu that is made from it.</summary>
    [Serializable]
    public class MenuReference(BaseMenu? menuRes)
    {
        public BaseMenu? menuRes = menuRes;

        private BaseMenu? _instance;

        public MenuReference() : this(null)
        {
        }

        /// <summary>The menu, if it has been made and is alive.</summary>
        public BaseMenu? Instance => _instance.OrNull();

        /// <summary>The menu, made now if need be; null only without a template.</summary>
        public BaseMenu? InstanceSafe
        {
            get
            {
                EnsureInit();
                return Instance;
            }
        }

        public void EnsureInit()
        {
            if (_instance.IsMissing() && !menuRes.IsMissing())
                _instance = menuRes.Instantiate();
        }

        public T? GetTyped<T>() where T : BaseMenu => (T?)Instance;

        public T? GetTypedSafe<T>() where T : BaseMenu => (T?)InstanceSafe;
    }
}
