using Games.Scripts.Core;
using Games.Scripts.Ui;

namespace Games.Scripts.Data;

/// <summary>A row of a view catalogue as the catalogue and its rules read it: a label, the view's class name and its template.</summary>
public interface IViewRow<TView> where TView : UIBaseView
{
    string Name { get; }

    string TypeName { get; }

    ComponentReference<TView> Template { get; }
}
