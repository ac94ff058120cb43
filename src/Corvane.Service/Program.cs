namespace Corvane.Service;

/// <summary>The service as a program of its own, set up by its command line and environment.</summary>
static class Program
{
    const string DefaultAddress = "http://127.0.0.1:47802";

    static void Main(string[] args)
    {
        var builder = WebApplication.CreateBuilder(
            new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory }
        );
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Configuration["urls"] ??= DefaultAddress;
        Server.Build(builder, builder.Configuration.Get<ServiceSettings>() ?? new()).Run();
    }
}
