-- Parsing expression grammars for scripts.
-- A pattern is a function of the match state and a position, which gives the position after its match or nil.
-- Captures are only noted while matching, and get their values once the whole match has succeeded.
local lpeg = { version = "1.1" }
local Pattern = { __index = lpeg }
local P

local function pattern(match)
  return setmetatable({ run = match }, Pattern)
end

function lpeg.type(value)
  return getmetatable(value) == Pattern and "pattern" or nil
end

-- Backtracking uses Lua's own stack, so there is no limit to set.
function lpeg.setmaxstack()
end

local function drop_captures(state, keep)
  for index = #state.captures, keep + 1, -1 do
    state.captures[index] = nil
  end
end

-- Matches, and on failure leaves no captures behind.
local function attempt(patt, state, at)
  local keep = #state.captures
  local after = patt.run(state, at)
  if not after then
    drop_captures(state, keep)
  end
  return after
end

local function peek(patt, state, at)
  local keep = #state.captures
  local after = patt.run(state, at)
  drop_captures(state, keep)
  return after
end

-- Basic patterns.

local function literal(text)
  return pattern(function(state, at)
    return state.subject:sub(at, at + #text - 1) == text and at + #text or nil
  end)
end

local function any_bytes(count)
  if count < 0 then
    return -any_bytes(-count)
  end
  return pattern(function(state, at)
    return at + count <= #state.subject + 1 and at + count or nil
  end)
end

local function byte_class(accepts)
  local members = {}
  for byte = 0, 255 do
    members[byte] = accepts(string.char(byte), byte)
  end
  return pattern(function(state, at)
    return members[state.subject:byte(at)] and at + 1 or nil
  end)
end

local function grammar(definitions)
  local rules = {}
  local start = type(definitions[1]) == "string" and definitions[1] or 1
  for name, rule in pairs(definitions) do
    if name ~= 1 or start == 1 then
      rules[name] = P(rule)
    end
  end
  assert(rules[start], "grammar has no initial rule")
  return pattern(function(state, at)
    local outer = state.rules
    state.rules = rules
    local after = rules[start].run(state, at)
    state.rules = outer
    return after
  end)
end

local CONVERSIONS = {
  string = literal,
  number = any_bytes,
  table = grammar,
  boolean = function(succeeds)
    return succeeds and literal("") or -literal("")
  end,
  ["function"] = function(decide)
    return lpeg.Cmt(literal(""), decide)
  end,
}

function P(value)
  if lpeg.type(value) then
    return value
  end
  return (CONVERSIONS[type(value)] or error("cannot make a pattern from a " .. type(value), 2))(value)
end

lpeg.P = P

function lpeg.S(set)
  return byte_class(function(char)
    return set:find(char, 1, true)
  end)
end

function lpeg.R(...)
  local ranges = { ... }
  return byte_class(function(_, byte)
    for _, range in ipairs(ranges) do
      if byte >= range:byte(1) and byte <= range:byte(2) then
        return true
      end
    end
  end)
end

function lpeg.utfR(first, last)
  return lpeg.P(function(subject, at)
    local char = subject:match("^" .. utf8.charpattern, at)
    local code = char and utf8.len(char) and utf8.codepoint(char)
    return code and code >= first and code <= last and at + #char
  end)
end

function lpeg.locale(classes)
  classes = classes or {}
  local letters = {
    alnum = "w", alpha = "a", cntrl = "c", digit = "d", graph = "g", lower = "l", punct = "p", space = "s", upper = "u", xdigit = "x",
  }
  for name, letter in pairs(letters) do
    classes[name] = byte_class(function(char)
      return char:find("%" .. letter)
    end)
  end
  classes.print = classes.graph + " "
  return classes
end

function lpeg.V(name)
  return pattern(function(state, at)
    local rule = state.rules[name] or error(("rule '%s' undefined in given grammar"):format(name))
    return rule.run(state, at)
  end)
end

function lpeg.B(behind)
  local MAX_BEHIND = 255
  behind = P(behind)
  return pattern(function(state, at)
    for start = at, math.max(at - MAX_BEHIND, 1), -1 do
      if peek(behind, state, start) == at then
        return at
      end
    end
  end)
end

-- Operators.

function Pattern.__mul(first, second)
  first, second = P(first), P(second)
  return pattern(function(state, at)
    at = first.run(state, at)
    return at and second.run(state, at)
  end)
end

function Pattern.__add(first, second)
  first, second = P(first), P(second)
  return pattern(function(state, at)
    return attempt(first, state, at) or second.run(state, at)
  end)
end

function Pattern.__unm(patt)
  return pattern(function(state, at)
    return not peek(patt, state, at) and at or nil
  end)
end

function Pattern.__len(patt)
  return pattern(function(state, at)
    return peek(patt, state, at) and at
  end)
end

function Pattern.__sub(wanted, unwanted)
  return -P(unwanted) * wanted
end

function Pattern.__pow(patt, count)
  local least, most = math.max(count, 0), count < 0 and -count or math.huge
  return pattern(function(state, at)
    local done = 0
    while done < most do
      local after = attempt(patt, state, at)
      if not after then
        break
      end
      assert(after > at or count < 0, "loop body may accept empty string")
      at, done = after, done + 1
    end
    return done >= least and at or nil
  end)
end

-- Captures. A noted capture is the list of the captures inside it, and has a function that pushes its values.

local function new_values()
  return { n = 0 }
end

local function push(values, ...)
  local count = select("#", ...)
  table.move({ ... }, 1, count, values.n + 1, values)
  values.n = values.n + count
end

local function spread(values, first)
  return table.unpack(values, first or 1, values.n)
end

local function text_of(note)
  return note.subject:sub(note.from, note.to - 1)
end

local function values_of(note)
  local values = new_values()
  note:evaluate(values)
  return values
end

local function nested_values(note)
  local values = new_values()
  for _, inner in ipairs(note) do
    inner:evaluate(values)
  end
  return values
end

local function nested_or_text(note)
  local values = nested_values(note)
  return values.n > 0 and values or { text_of(note), n = 1 }
end

-- Matches with a new note open, and returns the note unattached.
local function open_note(patt, state, at)
  local outer = state.captures
  local note = { subject = state.subject, arguments = outer.arguments, from = at, outer = outer, index = #outer + 1 }
  state.captures = note
  note.to = patt.run(state, at)
  state.captures = outer
  return note.to and note
end

local function capture(patt, evaluate, name)
  patt = P(patt)
  return pattern(function(state, at)
    local note = open_note(patt, state, at)
    if note then
      note.evaluate, note.name = evaluate, name
      note.outer[note.index] = note
      return note.to
    end
  end)
end

function lpeg.C(patt)
  return capture(patt, function(note, values)
    push(values, text_of(note), spread(nested_values(note)))
  end)
end

function lpeg.Cc(...)
  local constants = table.pack(...)
  return capture(true, function(_, values)
    push(values, spread(constants))
  end)
end

function lpeg.Cp()
  return capture(true, function(note, values)
    push(values, note.from)
  end)
end

function lpeg.Carg(number)
  return capture(true, function(note, values)
    assert(number <= note.arguments.n, "reference to absent extra argument")
    push(values, note.arguments[number])
  end)
end

function lpeg.Cg(patt, name)
  return capture(patt, function(note, values)
    if name == nil then
      push(values, spread(nested_or_text(note)))
    end
  end, name)
end

function lpeg.Cb(name)
  return capture(true, function(note, values)
    while note.outer do
      for index = note.index - 1, 1, -1 do
        if note.outer[index].name == name then
          return push(values, spread(nested_or_text(note.outer[index])))
        end
      end
      note = note.outer
    end
    error(("back reference '%s' not found"):format(name))
  end)
end

function lpeg.Ct(patt)
  return capture(patt, function(note, values)
    local result = { spread(nested_values(note)) }
    for _, inner in ipairs(note) do
      if inner.name ~= nil then
        result[inner.name] = nested_or_text(inner)[1]
      end
    end
    push(values, result)
  end)
end

function lpeg.Cs(patt)
  return capture(patt, function(note, values)
    local pieces, at = {}, note.from
    for _, inner in ipairs(note) do
      pieces[#pieces + 1] = note.subject:sub(at, inner.from - 1) .. (values_of(inner)[1] or text_of(inner))
      at = inner.to
    end
    push(values, table.concat(pieces) .. note.subject:sub(at, note.to - 1))
  end)
end

function lpeg.Cf(patt, fold)
  return capture(patt, function(note, values)
    local result = values_of(assert(note[1], "no initial value for fold capture"))[1]
    for index = 2, #note do
      result = fold(result, spread(values_of(note[index])))
    end
    push(values, result)
  end)
end

function Pattern.__mod(patt, fold)
  return capture(patt, function(note, values)
    assert(values.n > 0, "no previous value for accumulator capture")
    values[values.n] = fold(values[values.n], spread(nested_or_text(note)))
  end)
end

local DIVISIONS = {
  string = function(note, format)
    local nested = nested_values(note)
    return (format:gsub("%%(.)", function(char)
      local number = tonumber(char)
      return number == 0 and text_of(note) or number and assert(nested[number], "invalid capture index") or char
    end))
  end,
  number = function(note, number)
    if number > 0 then
      return nested_or_text(note)[number]
    end
  end,
  table = function(note, replacements)
    local found = replacements[nested_or_text(note)[1]]
    if found ~= nil then
      return found
    end
  end,
  ["function"] = function(note, convert)
    return convert(spread(nested_or_text(note)))
  end,
}

function Pattern.__div(patt, by)
  local divide = DIVISIONS[type(by)] or error("invalid replacement value", 2)
  return capture(patt, function(note, values)
    push(values, divide(note, by))
  end)
end

function lpeg.Cmt(patt, decide)
  patt = P(patt)
  return pattern(function(state, at)
    local note = open_note(patt, state, at)
    local results = note and table.pack(decide(state.subject, note.to, spread(nested_or_text(note))))
    if not (results and results[1]) then
      return nil
    end
    local after = results[1] == true and note.to or results[1]
    assert(after >= note.to and after <= #state.subject + 1, "invalid position returned by match-time capture")
    if results.n > 1 then
      note.to, note.outer[note.index] = after, note
      function note.evaluate(_, values)
        push(values, spread(results, 2))
      end
    end
    return after
  end)
end

function lpeg.match(patt, subject, init, ...)
  init = init or 1
  init = math.max(1, math.min(init < 0 and #subject + 1 + init or init, #subject + 1))
  local root = { arguments = table.pack(...) }
  local after = P(patt).run({ subject = subject, captures = root, rules = {} }, init)
  if not after then
    return nil
  end
  local values = nested_values(root)
  if values.n == 0 then
    return after
  end
  return spread(values)
end

return lpeg
