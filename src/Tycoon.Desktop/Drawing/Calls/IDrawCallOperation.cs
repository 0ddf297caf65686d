namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>What is done with a call of any kind, once <see cref="DrawCalls.Apply"/> has found the struct of its kind.</summary>
internal interface IDrawCallOperation<out TResult>
{
    TResult On<TCall>(in TCall call)
        where TCall : unmanaged, IDrawCall<TCall>;
}
