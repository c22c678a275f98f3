-- Firefly Jars: ten rounds; in each, a firefly hides in one of three jars, chosen by the play's seed. A jar opened on the firefly is
-- worth ten points. Every tap is kept with the play, so that a play broken off comes back where it stood.
local Rounds = 10
local PointsPerFirefly = 10
local TapAction = 1
local PlayInput, SettleInput = 10, 11

local app
local round, score, hint, waiting = 0, 0, "Press Play to begin.", nil

-- Where the firefly of a round hides: the round's own draw from the play's seed, so that a play that comes back hides it where it
-- did, and the rounds already played say nothing of the next.
local function fireflyOf(r)
  return app:Draw(r, 3) + 1
end

local function show()
  local playing = app.HasPlay and not app.Settled
  local roundText = round < Rounds and ("Round " .. (round + 1) .. " of " .. Rounds) or ("All " .. Rounds .. " rounds played")
  app:Show(roundText, score .. " points", hint, playing and round < Rounds and waiting == nil,
    waiting == nil and not playing, waiting == nil and playing and round >= Rounds)
end

-- A play that comes back brings its taps: the rounds and the points follow from them.
local function replay()
  round, score = 0, 0
  for i = 0, app.ActionCount - 1 do
    if app:ActionValue(i) == fireflyOf(round) then score = score + PointsPerFirefly end
    round = round + 1
  end
end

local function open(jar)
  if not app.HasPlay or app.Settled or round >= Rounds then return end
  local found = jar == fireflyOf(round)
  app:Act(TapAction, jar, round)
  if found then score = score + PointsPerFirefly end
  -- The jar that held it shows its firefly until the next tap, as the hint names it.
  app:Light(fireflyOf(round))
  hint = found and "A firefly!" or ("It was in jar " .. fireflyOf(round) .. ".")
  round = round + 1
  hint = hint .. (round >= Rounds and " Hand in your points." or " Which jar now?")
end

function Awake()
  app = self.Partner
end

-- The window is filled as it turns on, before its fade-in, so that its first frame shows the price and the rounds; it is filled
-- again once shown, for a window opened anew while it was still fading out.
local function refresh()
  app:Light(0)
  if app.HasPlay and not app.Settled then
    replay()
    hint = "Your play goes on."
  end
  show()
end

function OnEnable()
  refresh()
end

function OnShow(shown)
  if shown then refresh() end
end

function Update()
  if waiting ~= nil then
    if not app.Answered then return end
    if waiting == "end" then
      waiting = "start"
      app:StartPlay()
      return
    end
    if waiting == "start" then
      replay()
      hint = "Which jar holds the firefly?"
    elseif waiting == "settle" then
      hint = "Handed in: " .. score .. " points."
    end
    waiting = nil
    show()
    return
  end

  local input = app:TakeInput()
  if input == 0 then return end
  app:Light(0)
  if input == PlayInput then
    if app.HasPlay and app.Settled then
      waiting = "end"
      app:EndPlay()
    else
      waiting = "start"
      app:StartPlay()
    end
  elseif input == SettleInput then
    waiting = "settle"
    app:Settle(score)
  else
    open(input)
  end
  show()
end
