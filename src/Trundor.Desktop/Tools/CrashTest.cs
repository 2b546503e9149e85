using Trundor.Engine;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Scenes;

namespace Trundor.Desktop.Tools;

/// <summary>The game as ever, with a component that throws a second in (<c>--crash-test</c>): the crash path, seen whole.</summary>
public static class CrashTest
{
    public const float Seconds = 1f;

    public static void Start(GameEngine engine)
    {
        GameStartup.Start(engine);
        var bomb = new GameObject("CrashTest");
        GameObject.DontDestroyOnLoad(bomb);
        bomb.AddComponent<Bomb>();
    }

    private sealed class Bomb : Component
    {
        private float _age;

        protected override void Update()
        {
            _age += Time.UnscaledDeltaTime;
            if (_age >= Seconds)
                throw new InvalidOperationException("the crash test went off, as asked by --crash-test");
        }
    }
}
