using TrinketGlobe.Engine;

namespace TrinketGlobe.Foundation;

/// <summary>
/// Look-up-or-create access to a scene component that should exist once: found in the loaded
/// scenes, or made on an object that survives scene loads. Duplicates found are all destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;

    static Singleton() => GameServices.OnReset(static () => _instance = null);

    /// <summary>The one instance; a destroyed one counts as none and is looked up again.</summary>
    public static T Instance
    {
        get
        {
            if (_instance is { IsAlive: true } alive && !alive.GameObject.IsDestroyed)
            {
                return alive;
            }

            var engine = GameServices.Engine;
            var found = engine.Scenes.FindObjectsOfType<T>();
            if (found.Count == 1)
            {
                _instance = found[0];
                _instance.GameObject.Name = typeof(T).Name;
                return _instance;
            }

            if (found.Count > 1)
            {
                engine.Log.Error("Class " + typeof(T).Name + " exists multiple times in violation of singleton pattern. Destroying all copies");
                foreach (var copy in found)
                {
                    copy.GameObject.Destroy();
                }
            }

            var obj = engine.CreateObject(typeof(T).Name);
            _instance = obj.AddComponent<T>();
            engine.Scenes.DontDestroyOnLoad(obj);
            return _instance;
        }

        set => _instance = value;
    }
}
