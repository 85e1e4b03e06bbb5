namespace Velquen.Toolkits.Http;

/// <summary>The run-time lists every request kind has; the builders of <see cref="RequestBuilders"/> append to them.</summary>
public interface IRunTimeFields
{
    List<StringField> _RunTimeHeaders { get; }

    List<Path> _RunTimePath { get; }

    List<StringField> _RunTimeQuery { get; }
}
