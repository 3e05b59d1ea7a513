using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>
/// Base of every popup and screen: a view with its open and close animation, the
/// <see cref="IAnimation"/> on the same object, or the no-motion kind added when it has none.
/// Opening replays the open direction from its start pose; the base close plays the close
/// direction and hides the object at its end.
/// </summary>
public class UIBaseView : Component, IView, IAnimate
{
    /// <summary>The open and close animation, set when the view is created.</summary>
    public IAnimation? anim;

    private Action? _hide;
    private string? _closeLog;
    private string? _closeLogName;

    /// <summary>The animation; found or added on first use when the view has not been created yet.</summary>
    protected IAnimation Anim => anim ??= FindAnimation();

    public virtual void Open() => OnOpen();

    public virtual void Close() => OnClose(null);

    public virtual void OnOpen()
    {
        Anim.OnStop();
        Anim.OnStart();
    }

    public virtual void OnStop() => Anim.OnStop();

    public virtual void OnClose(Action? onComplete)
    {
        Anim.OnStop();
        Anim.OnReverse();
        Anim.SetReverseCompleteCallBack(_hide ??= Entity.Hide);
    }

    /// <summary>"Close View: " and the object's name, made again only when the name changes.</summary>
    protected string CloseLog
    {
        get
        {
            var name = Name;
            if (!ReferenceEquals(name, _closeLogName))
            {
                _closeLogName = name;
                _closeLog = "Close View: " + name;
            }

            return _closeLog!;
        }
    }

    /// <summary>The class of exactly that name, without namespace, in the loaded assemblies that is a <paramref name="baseType"/> and can be made; or none.</summary>
    protected static Type? FindViewClass(string typeName, Type baseType)
    {
        if (string.IsNullOrEmpty(typeName))
        {
            return null;
        }

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (System.Reflection.ReflectionTypeLoadException ex)
            {
                types = ex.Types;
            }

            foreach (var type in types)
            {
                if (type != null && type.Name == typeName && !type.IsAbstract && baseType.IsAssignableFrom(type))
                {
                    return type;
                }
            }
        }

        return null;
    }

    /// <summary>A copy of <paramref name="template"/> under the scene's holder <paramref name="holder"/>; none, logged for <paramref name="what"/>, when the scene has no such holder.</summary>
    private protected static TView? InstantiateUnder<TView>(TView template, ObjectID holder, string what) where TView : UIBaseView
    {
        var parent = ObjectFinder.GetObject(holder);
        if (parent == null)
        {
            Log.Error($"{what}: the scene has no {holder} to open it under");
            return null;
        }

        return Entity.Instantiate(template, parent);
    }

    protected override void OnCreated() => anim = FindAnimation();

    private IAnimation FindAnimation() => GetComponent<IAnimation>() ?? Entity.AddComponent<UIDefaultAnimation>();
}
