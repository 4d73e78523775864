/*
 * Carries a download's outcome; failures bring an empty document, not null.
 */
namespace tessel.Config;

public readonly record struct DownloadConfigResult(bool Success, ConfigurationJson ConfigurationJson);
