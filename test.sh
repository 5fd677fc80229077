#!/usr/bin/env bash
# Builds the solution and runs every test project; the last line is "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"

need=()
command -v xvfb-run >/dev/null || need+=(xvfb xauth)
command -v xdotool >/dev/null || need+=(xdotool)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || need+=(libgl1-mesa-dri)
ldconfig -p 2>/dev/null | grep -q libGL.so.1 || need+=(libgl1)
ldconfig -p 2>/dev/null | grep -q libasound.so.2 || need+=(libasound2)
if [ ${#need[@]} -gt 0 ]; then
  echo "installing ${need[*]}"
  sudo_cmd=""; [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq >/dev/null 2>&1
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq "${need[@]}" >/dev/null 2>&1 || echo "could not install ${need[*]}"
fi

# Software GL and a silent sound device, so the window and the mixer run on any machine.
export LIBGL_ALWAYS_SOFTWARE=1
alsa_conf="$(mktemp)"
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$alsa_conf"
export ALSA_CONFIG_PATH="$alsa_conf"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

results="$(mktemp -d)"
trap 'rm -rf "$results" "$alsa_conf"' EXIT

if ! dotnet build Orvo.slnx -c Release -nologo -v q -clp:ErrorsOnly; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

status=0
for proj in tests/*/*.csproj; do
  name="$(basename "$proj" .csproj)"
  echo "== $name"
  xvfb-run -a -s "-screen 0 1920x1080x24" \
    dotnet test "$proj" -c Release --no-build -nologo -v q --blame-hang-timeout 180s \
      --logger "trx;LogFileName=$name.trx" --results-directory "$results" || status=1
done

# Tools run against the built content as part of the suite: the content check, then a picture of everything.
if [ -f tools/Orvo.Tools/Orvo.Tools.csproj ] && grep -rq '"check"' tools/Orvo.Tools --include=*.cs 2>/dev/null; then
  echo "== tools check"
  xvfb-run -a dotnet run --project tools/Orvo.Tools -c Release --no-build -- check || status=1
fi
if [ -f tools/Orvo.Tools/Orvo.Tools.csproj ] && grep -rq '"shots"' tools/Orvo.Tools --include=*.cs 2>/dev/null; then
  echo "== tools shots"
  shots="$(mktemp -d)"
  xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project tools/Orvo.Tools -c Release --no-build -- shots "$shots" | grep -v "\.png$" || status=1
  rm -rf "$shots"
fi

passed=0; failed=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters="$(grep -o '<Counters [^>]*>' "$trx")"
  p="$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")"
  f="$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")"
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0}))
  # Name each failure, so a red run says what broke.
  grep -o '<UnitTestResult [^>]*outcome="Failed"[^>]*>' "$trx" | sed -n 's/.*testName="\([^"]*\)".*/FAILED: \1/p'
done
[ "$status" -ne 0 ] && [ "$failed" -eq 0 ] && failed=1
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
